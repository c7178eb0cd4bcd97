// Breaks a label's text into lines that fit its box, measuring with the face being drawn.
using System.Numerics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Splits text at line breaks and then, if wrapping, greedily at spaces, and returns each line with
/// its width. Results are cached under every input that affects them; Origin then turns a line's
/// width into its horizontal start.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// The font's texture id stands for the face in the key.
    /// </summary>
    private readonly Dictionary<(string Text, uint FontTexture, float Size, float Width, bool Wrap), (string Text, float Width)[]> _cache = [];

    public void Clear() => _cache.Clear();

    public static float Measure(RlFont face, string text, float size) => Raylib.MeasureTextEx(face, text, size, 0).X;

    /// <summary>The lines with their measured widths, cached: labels are drawn every frame but rarely change.</summary>
    public (string Text, float Width)[] Lines(RlFont face, string text, float size, float width, bool wrap)
    {
        var key = (text, face.Texture.Id, size, width, wrap);
        if (_cache.TryGetValue(key, out var lines))
        {
            return lines;
        }

        // Emptying the whole cache bounds its memory when texts keep changing; labels still in use
        // are measured again.
        if (_cache.Count > 1024)
        {
            _cache.Clear();
        }

        var result = new List<string>();
        // An empty paragraph stays as an empty line, so blank lines keep their place.
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (!wrap || Measure(face, paragraph, size) <= width)
            {
                result.Add(paragraph);
                continue;
            }

            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // The length check lets a word wider than the box stand on its own line and
                // overflow, without an empty line before it.
                if (line.Length > 0 && Measure(face, candidate, size) > width)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            result.Add(line);
        }

        lines = result.Select(l => (l, Measure(face, l, size))).ToArray();
        _cache[key] = lines;
        return lines;
    }

    /// <summary>
    /// With left 10, box width 100 and line width 40, right alignment gives 70 and centring 40. Y
    /// is left at 0.
    /// </summary>
    public static Vector2 Origin(HorizontalAlignment h, float lineWidth, float left, float boxWidth) => h switch
    {
        HorizontalAlignment.Left => new Vector2(left, 0),
        HorizontalAlignment.Right => new Vector2(left + boxWidth - lineWidth, 0),
        _ => new Vector2(left + (boxWidth - lineWidth) / 2, 0),
    };
}
