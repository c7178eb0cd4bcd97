// Paints the interface's glyphs: white pictograms that the renderer tints.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Glyphs in white on transparency, 64 × 64 units, with a faint dark shadow so that they lift off the
/// button under them. White multiplied by the renderer's tint gives any colour; the shadow stays dark.
/// </summary>
public static class IconGlyphArt
{
    /// <summary>
    /// Width in units of both the shadow's strokes and the white ones. Round caps add half of it,
    /// 3.5 units, past each end point, so outlines in Shape must leave that much room.
    /// </summary>
    private const float Line = 7f;

    /// <summary>
    /// Paints the shadow first and the white shape over it, both from the one pair of paths Shape
    /// returns. The texture's name comes from the enum member's name in lower case, so SpeakerOn
    /// gives "ui.glyph-speakeron" and renaming a member renames its texture.
    /// </summary>
    public static Texture Create(IconGlyph glyph, ArtDensity density)
    {
        var canvas = density.Canvas(64f, 64f);
        var (fill, stroke) = Shape(glyph);
        // Fill and stroke share one mask, so the shadow is blurred and painted once; two separate
        // shadows would darken where the parts overlap. Both calls take the same 0.8 and 1.4 to
        // keep the parts aligned.
        using var shadow = canvas.MaskOf(fill, 0.8f, 1.4f);
        canvas.AddStrokeToMask(shadow, stroke, Line, LineCap.Round, 0.8f, 1.4f);
        canvas.Blur(shadow, 1.5f);
        canvas.FillMask(shadow, ArtColor.Black, 0.4f);
        canvas.Fill(fill, ArtColor.White);
        canvas.Stroke(stroke, Line, ArtColor.White);
        return canvas.ToTexture($"ui.glyph-{glyph.ToString().ToLowerInvariant()}");
    }

    // Each glyph is a filled part and a stroked part (round caps, width Line).
    private static (ArtPath Fill, ArtPath Stroke) Shape(IconGlyph glyph)
    {
        var fill = new ArtPath();
        var stroke = new ArtPath();
        // A glyph may leave either path empty, as Star does with its stroke. A value without a
        // case leaves both empty and gives a blank texture, not an exception.
        switch (glyph)
        {
            case IconGlyph.Undo:
                // The shaft ends at x = 26, inside the head whose base is at x = 28, which hides
                // the round cap. Redo is this shape mirrored about x = 32.
                stroke.MoveTo(50f, 48f).CubicTo(50f, 30f, 40f, 23f, 26f, 23f);
                fill.AddPolygon([new(12f, 23f), new(28f, 11f), new(28f, 35f)]);
                break;
            case IconGlyph.Redo:
                stroke.MoveTo(14f, 48f).CubicTo(14f, 30f, 24f, 23f, 38f, 23f);
                fill.AddPolygon([new(52f, 23f), new(36f, 11f), new(36f, 35f)]);
                break;
            case IconGlyph.Restart:
                {
                    stroke.ArcTo(32f, 34f, 17f, -70f, 290f);
                    // MathF needs radians where ArcTo takes degrees. Centre, radius and angle
                    // repeat the arc's, putting tip on its start, about (37.8, 18.0); change them
                    // together.
                    float a = -70f * MathF.PI / 180f;
                    var tip = new Vector2(32f + (17f * MathF.Cos(a)), 34f + (17f * MathF.Sin(a)));
                    fill.AddPolygon([tip + new Vector2(10f, 0f), tip + new Vector2(-4f, -10f), tip + new Vector2(-4f, 10f)]);
                    break;
                }

            case IconGlyph.ArrowLeft:
                stroke.MoveTo(50f, 32f).LineTo(24f, 32f);
                fill.AddPolygon([new(10f, 32f), new(30f, 15f), new(30f, 49f)]);
                break;
            case IconGlyph.ArrowRight:
                stroke.MoveTo(14f, 32f).LineTo(40f, 32f);
                fill.AddPolygon([new(54f, 32f), new(34f, 15f), new(34f, 49f)]);
                break;
            case IconGlyph.Home:
                // The roof line runs just above the body's gable and covers its slanted edges.
                stroke.MoveTo(9f, 31f).LineTo(32f, 10f).LineTo(55f, 31f);
                fill.AddPolygon([new(15f, 27f), new(32f, 12f), new(49f, 27f), new(49f, 54f), new(15f, 54f)])
                    .AddRoundedRect(27f, 38f, 10f, 16f, 2f, hole: true);
                break;
            case IconGlyph.SpeakerOn:
                fill.Add(Speaker());
                // Radii 12 and 22 leave 3 clear units between strokes 7 wide.
                stroke.Add(new ArtPath().ArcTo(30f, 32f, 12f, -45f, 90f)).Add(new ArtPath().ArcTo(30f, 32f, 22f, -45f, 90f));
                break;
            case IconGlyph.SpeakerOff:
                fill.Add(Speaker());
                stroke.MoveTo(40f, 24f).LineTo(56f, 40f).MoveTo(56f, 24f).LineTo(40f, 40f);
                break;
            case IconGlyph.Settings:
                for (int i = 0; i < 8; i++)
                {
                    // Turns a tooth by 45° steps about the centre. It spans y = 5 to 17 and the
                    // disc's top is at 12, so 7 units stick out and 5 overlap.
                    var turn = Matrix3x2.CreateRotation(i * MathF.PI / 4f, new Vector2(32f, 32f));
                    fill.Add(new ArtPath().AddRoundedRect(27f, 5f, 10f, 12f, 2f).Transformed(turn));
                }

                fill.AddCircle(32f, 32f, 20f).AddCircle(32f, 32f, 8f, hole: true);
                break;
            case IconGlyph.Statistics:
                fill.AddRoundedRect(10f, 34f, 10f, 20f, 2f)
                    .AddRoundedRect(27f, 22f, 10f, 32f, 2f)
                    .AddRoundedRect(44f, 10f, 10f, 44f, 2f);
                // Covers y = 53.5 to 60.5, overlapping the bars' feet at 54.
                stroke.MoveTo(7f, 57f).LineTo(57f, 57f);
                break;
            case IconGlyph.Trophy:
                fill.MoveTo(17f, 9f).LineTo(47f, 9f).LineTo(47f, 22f).CubicTo(47f, 33f, 40f, 39f, 32f, 39f).CubicTo(24f, 39f, 17f, 33f, 17f, 22f).Close()
                    .AddRoundedRect(28f, 38f, 8f, 9f, 1f)
                    .AddRoundedRect(19f, 46f, 26f, 8f, 2f);
                stroke.MoveTo(17f, 14f).CubicTo(6f, 14f, 7f, 29f, 19f, 30f)
                    .MoveTo(47f, 14f).CubicTo(58f, 14f, 57f, 29f, 45f, 30f);
                break;
            case IconGlyph.Quit:
                // The arc runs from -55° to 235°, leaving a 70° gap centred on the top for the
                // upright bar.
                stroke.Add(new ArtPath().ArcTo(32f, 35f, 18f, -55f, 290f)).MoveTo(32f, 8f).LineTo(32f, 32f);
                break;
            case IconGlyph.Help:
                stroke.MoveTo(20f, 22f).CubicTo(20f, 8f, 44f, 8f, 44f, 22f).CubicTo(44f, 31f, 32f, 31f, 32f, 41f);
                fill.AddCircle(32f, 53f, 4.6f);
                break;
            case IconGlyph.Tutorial:
                fill.MoveTo(30f, 16f).CubicTo(22f, 11f, 13f, 11f, 6f, 14f).LineTo(6f, 50f).CubicTo(13f, 47f, 22f, 47f, 30f, 52f).Close()
                    .MoveTo(34f, 16f).CubicTo(42f, 11f, 51f, 11f, 58f, 14f).LineTo(58f, 50f).CubicTo(51f, 47f, 42f, 47f, 34f, 52f).Close();
                break;
            case IconGlyph.Star:
                // Centred at y = 34 because a five-pointed star reaches 26 units up but only about
                // 21 down, so it spans roughly 8 to 55.
                fill.AddStar(32f, 34f, 26f, 11f, 5, -90f);
                break;
            case IconGlyph.Keyboard:
                // A keyboard's body with its keys cut out: two rows of five and a space bar.
                fill.AddRoundedRect(4f, 14f, 56f, 38f, 6f);
                for (int key = 0; key < 5; key++)
                {
                    // Keys 7 wide at a 9.5 pitch span x = 9.5 to 54.5, leaving 5.5 units of body
                    // on either side.
                    fill.AddRoundedRect(9.5f + (key * 9.5f), 19f, 7f, 7f, 1.5f, hole: true)
                        .AddRoundedRect(9.5f + (key * 9.5f), 29.5f, 7f, 7f, 1.5f, hole: true);
                }

                fill.AddRoundedRect(17f, 40f, 30f, 6f, 1.5f, hole: true);
                break;
        }

        return (fill, stroke);
    }

    private static ArtPath Speaker() => new ArtPath()
        .AddPolygon([new(8f, 24f), new(18f, 24f), new(32f, 11f), new(32f, 53f), new(18f, 40f), new(8f, 40f)]);
}
