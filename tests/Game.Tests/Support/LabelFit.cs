// Whether a label's text fits its box, measured with the advances of its own font file as the window lays it out.
using System.Buffers.Binary;
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Support;

/// <summary>
/// The window breaks lines at spaces when a label wraps and at line breaks always, and draws each line at the
/// font's advances (no kerning), a font size being the height from the font's ascent to its descent (as the
/// window's rasteriser scales a face); a block is one font size tall plus a line's height per further line. A word
/// wider than the box, a line of a label that does not wrap, or a block taller than the box does not fit.
/// </summary>
internal static class LabelFit
{
    private static readonly Dictionary<Font, (GlyphAdvances Advances, float EmsPerSize)> Fonts = [];

    /// <summary>Why the label's text does not fit its box; null when it does.</summary>
    public static string? Overflow(TextLabel label)
    {
        var scale = label.GameObject.Scale;
        var box = label.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float size = label.FontSize * MathF.Abs(scale.Y);
        var font = label.Font ?? GameFonts.Label;
        (GlyphAdvances Advances, float EmsPerSize) face;
        lock (Fonts)
        {
            if (!Fonts.TryGetValue(font, out face))
            {
                face = Fonts[font] = (new GlyphAdvances(font.FileData), EmsPerSize(font.FileData.Span));
            }
        }

        float Width(string text) => text.Sum(face.Advances.Advance) * face.EmsPerSize * size;
        int lines = 0;
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap)
            {
                if (Width(paragraph) > box.X + 0.5f)
                {
                    return $"'{paragraph}' is {Width(paragraph):0} wide in a box {box.X:0} wide";
                }

                lines++;
                continue;
            }

            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                if (Width(word) > box.X + 0.5f)
                {
                    return $"the word '{word}' is {Width(word):0} wide in a box {box.X:0} wide";
                }

                string longer = line.Length == 0 ? word : line + " " + word;
                if (Width(longer) > box.X + 0.5f)
                {
                    lines++;
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            lines++;
        }

        float height = size + (lines - 1) * size * label.LineSpacing;
        return height > box.Y + 0.5f ? $"{lines} lines of '{label.Text}' are {height:0} tall in a box {box.Y:0} tall" : null;
    }

    // Ems per font size: the em over the height from ascent to descent (the "head" and "hhea" tables).
    private static float EmsPerSize(ReadOnlySpan<byte> file)
    {
        int head = Table(file, "head"), hhea = Table(file, "hhea");
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]), descent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        return unitsPerEm / (ascent - descent);
    }

    private static int Table(ReadOnlySpan<byte> file, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        throw new InvalidDataException($"the font has no {tag} table");
    }
}
