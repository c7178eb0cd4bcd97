// The game's typefaces, read once from the files bundled with the game.
using Quarvel.Engine;

/// <summary>Titles use <see cref="Title"/>; buttons, counters and labels <see cref="Label"/>; longer texts <see cref="Body"/>.</summary>
public static class GameFonts
{
    private static readonly Lazy<Font> TitleFont = new(() => Load("Vollkorn-Bold.ttf"));
    private static readonly Lazy<Font> LabelFont = new(() => Load("Lato-Bold.ttf"));
    private static readonly Lazy<Font> BodyFont = new(() => Load("Lato-Regular.ttf"));

    public static Font Title => TitleFont.Value;

    public static Font Label => LabelFont.Value;

    public static Font Body => BodyFont.Value;

    // Read in place: the text renderer looks at only the tables and glyphs it needs.
    private static Font Load(string file) => new(file, EmbeddedBytes.Read(typeof(GameFonts).Assembly, "fonts/" + file));
}
