// Draws text inside the object's box.
namespace Quarvel.Engine;

public sealed class TextLabel : Renderer
{
    private string _text = string.Empty;
    private Font? _font;
    private float _fontSize = 32;
    private float _lineSpacing = 1.2f;
    private bool _wrap = true;
    private HorizontalAlignment _hAlign = HorizontalAlignment.Center;
    private VerticalAlignment _vAlign = VerticalAlignment.Middle;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value);
    }

    /// <summary>None uses the backend's default font.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Height of a line of text in local units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Break lines that are wider than the box at spaces.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public HorizontalAlignment HAlign
    {
        get => _hAlign;
        set => Set(ref _hAlign, value);
    }

    public VerticalAlignment VAlign
    {
        get => _vAlign;
        set => Set(ref _vAlign, value);
    }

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
