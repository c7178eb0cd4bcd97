// A press on a locked pack answers: its padlock shakes, a muted knock sounds, and one line says what opens it.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Sits on the veil over a locked pack, which takes the presses meant for the pack. The count in the line is
/// the real one left, from the same rule that opens the pack (<see cref="layoutController.OpenedBy"/>).
/// </summary>
public sealed class LockedPackAnswer : Component
{
    private const float ShakeSeconds = 0.4f;
    private const float ShakeWidth = 7f;

    private static readonly Lazy<AudioClip> Knock = new(GameSounds.LockedKnock, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The locked pack's index.</summary>
    public int pack;

    /// <summary>The padlock drawn on the veil, shaken by a press.</summary>
    public GameObject? padlock;

    /// <summary>The pack screen's one line for these answers.</summary>
    public LockMessage? message;

    /// <summary>Where the line goes, relative to the veil: beside it, so the padlock stays in sight.</summary>
    public Vector2 messageOffset;

    private Vector3 _padlockAt;
    private bool _shaking;

    /// <summary>The line for a pack, with the remaining count; none when the pack needs nothing more.</summary>
    public static string? What(int pack, string[] progress)
    {
        if (layoutController.OpenedBy(pack) is not { } rule || rule.Pack >= progress.Length)
        {
            return null;
        }

        int left = rule.Needed - progress[rule.Pack].Count(c => c == 'O');
        if (left <= 0)
        {
            return null;
        }

        string target = LevelAddressing.IsDailyPack(pack) ? "the daily packs" : PackNames.Shown(pack);
        return $"Clear {left} {PackNames.Shown(rule.Pack)} level{(left == 1 ? "" : "s")} to open {target}";
    }

    /// <summary>The veil's press action.</summary>
    public void Answer()
    {
        Shake();
        SoundEffectController.instance.Alive()?.playSound(Knock.Value);
        var gm = GM.instance.Alive();
        if (gm is not null && What(pack, gm.getLevelPacksProgress()) is { } line)
        {
            // The offset grows with the veil: the wide arrangement grows the rows and the daily packs.
            var at = GameObject.Position;
            var scale = GameObject.Scale;
            message.Alive()?.Show(line, new Vector3(at.X + messageOffset.X * scale.X, at.Y + messageOffset.Y * scale.Y, at.Z));
        }
    }

    private void Shake()
    {
        var target = padlock.Alive();
        if (target is null)
        {
            return;
        }

        if (!_shaking)
        {
            _padlockAt = target.LocalPosition;
        }

        _shaking = true;
        Host.Tweens.Value(0f, 1f, ShakeSeconds, t =>
        {
            float sway = MathF.Sin(t * MathF.PI * 6f) * (1f - t) * ShakeWidth;
            target.LocalPosition = _padlockAt + new Vector3(sway, 0f, 0f);
        }, completed: () =>
        {
            target.LocalPosition = _padlockAt;
            _shaking = false;
        }, target: target, owner: this);
    }
}
