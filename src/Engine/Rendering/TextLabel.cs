// Draws text inside the object's box.
namespace Quarvel.Engine;

public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>None uses the backend's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line of text in local units.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Break lines that are wider than the box at spaces.</summary>
    public bool Wrap { get; set; } = true;

    public HorizontalAlignment HAlign { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VAlign { get; set; } = VerticalAlignment.Middle;

    internal override void AddDrawCommands(List<DrawCommand> commands, in ViewTransform view)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var cmd = BaseCommand(DrawKind.Text, view);
        cmd.Text = Text;
        cmd.Font = Font;
        cmd.FontSize = FontSize * MathF.Abs(GameObject.Scale.Y);
        cmd.LineSpacing = LineSpacing;
        cmd.Wrap = Wrap;
        cmd.HAlign = HAlign;
        cmd.VAlign = VAlign;
        commands.Add(cmd);
    }
}
