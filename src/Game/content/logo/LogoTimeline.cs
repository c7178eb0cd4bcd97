// The logo animation: shield, studio name, rule, shine and sparkle coming in, then a settle and the end marker.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// About three and a half seconds: the shield swings up out of a glow (0–0.9 s), the letters rise in one
/// after another (0.55–1.6 s), a gold rule draws out beneath them (1.35–2 s), light sweeps across the
/// shield (1.85–2.45 s) and a sparkle flashes on its corner (2.3–2.9 s), while the whole logo eases
/// slowly towards the viewer; the end marker follows at <see cref="EndTime"/>.
/// </summary>
internal static class LogoTimeline
{
    /// <summary>The marker that ends the animation; the logo scene hands over when it is raised.</summary>
    public const string EndEvent = "end";

    public const float EndTime = 3.6f;

    public static Timeline Create()
    {
        var t = new Timeline("Vintors logo", EndTime);
        t.Add("", TrackProperty.Scale, new Keyframe(0f, 0.965f), new Keyframe(EndTime, 1f, Ease.OutQuad));

        t.Add("Glow", TrackProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.9f, 1f, Ease.OutQuad), new Keyframe(2.6f, 1f), new Keyframe(EndTime, 0.7f, Ease.InOutSine));
        t.Add("Glow", TrackProperty.Scale, new Keyframe(0f, 0.6f), new Keyframe(1.2f, 1f, Ease.OutCubic));

        var shield = LogoLayout.ShieldOrigin;
        t.Add("Emblem", TrackProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.45f, 1f, Ease.OutQuad));
        t.Add("Emblem", TrackProperty.Scale, new Keyframe(0f, 0.5f), new Keyframe(0.8f, 1f, Ease.OutBack));
        t.Add("Emblem", TrackProperty.Rotation, new Keyframe(0f, -12f), new Keyframe(0.85f, 0f, Ease.OutCubic));
        t.Add("Emblem", TrackProperty.Position, new Keyframe(0f, shield + new Vector2(0f, 26f)), new Keyframe(0.9f, shield, Ease.OutCubic));

        t.Add(new TimelineTrack("Emblem/Shine", TrackProperty.Frame, [new Keyframe(1.85f, 0f), new Keyframe(2.45f, LogoArt.ShineFrames - 0.01f, Ease.InOutSine)], LogoArt.Shared.Shine));
        t.Add("Emblem/Shine", TrackProperty.Alpha, new Keyframe(1.84f, 0f), new Keyframe(1.85f, 1f), new Keyframe(2.45f, 1f), new Keyframe(2.46f, 0f));

        for (int i = 0; i < LogoLayout.StudioName.Length; i++)
        {
            float start = 0.55f + 0.075f * i;
            float x = LogoLayout.LetterCentres[i];
            string letter = LetterName(i);
            t.Add(letter, TrackProperty.Position, new Keyframe(start, x, 34f), new Keyframe(start + 0.55f, x, 0f, Ease.OutCubic));
            t.Add(letter, TrackProperty.Alpha, new Keyframe(start, 0f), new Keyframe(start + 0.35f, 1f, Ease.OutQuad));
            t.Add(letter, TrackProperty.Scale, new Keyframe(start, 0.82f), new Keyframe(start + 0.55f, 1f, Ease.OutBack));
        }

        t.Add("Rule", TrackProperty.Alpha, new Keyframe(1.35f, 0f), new Keyframe(1.6f, 1f));
        t.Add("Rule/Line", TrackProperty.Scale, new Keyframe(1.35f, 0f, 1f), new Keyframe(1.95f, 1f, 1f, Ease.OutCubic));
        foreach (var (side, sign) in new[] { ("Rule/Left Diamond", -1f), ("Rule/Right Diamond", 1f) })
        {
            t.Add(side, TrackProperty.Position, new Keyframe(1.35f, 0f, 0f), new Keyframe(1.95f, sign * LogoLayout.RuleHalfWidth, 0f, Ease.OutCubic));
            t.Add(side, TrackProperty.Scale, new Keyframe(1.35f, 0f), new Keyframe(2.0f, 1f, Ease.OutBack));
        }

        t.Add("Sparkle", TrackProperty.Scale, new Keyframe(2.3f, 0f), new Keyframe(2.5f, 1f, Ease.OutQuad), new Keyframe(2.9f, 0f, Ease.InQuad));
        t.Add("Sparkle", TrackProperty.Rotation, new Keyframe(2.3f, 0f), new Keyframe(2.9f, 110f, Ease.OutQuad));

        t.Mark(EndEvent, EndTime);
        return t;
    }

    public static string LetterName(int index) => $"Word/Letter {index}";
}
