// Which characters a face at one size holds: the ones its texts have asked for, out of those we can draw.
namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Every face starts with the space, the digits (counters change while a screen is shown, and should not
/// make their face be built again) and "?", which the drawing library puts in for a character a face lacks.
/// Other characters join when a text needs them. A face only ever grows, so a label shown once keeps
/// drawing without another build; and a large size holds a handful of letters instead of every one.
/// </summary>
internal sealed class FaceGlyphs
{
    /// <summary>What the game's faces can draw: printable ASCII and Latin-1, and the few typographic marks its texts use.</summary>
    public static readonly IReadOnlySet<int> Drawable = MakeDrawable();

    private static readonly int[] Base = [' ', '?', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];

    // A set for the check on every drawn label; put in order only for a build.
    private readonly HashSet<int> _codepoints = [.. Base];

    /// <summary>The characters of the face in ascending order.</summary>
    public int[] Codepoints => [.. _codepoints.Order()];

    /// <summary>Adds the text's drawable characters; true when any was new, so the face must be built again.</summary>
    public bool Add(string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Drawable.Contains(rune.Value))
            {
                added |= _codepoints.Add(rune.Value);
            }
        }

        return added;
    }

    private static HashSet<int> MakeDrawable()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            set.Add(c);
        }

        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192]);
        return set;
    }
}
