// How far each character moves the pen in a TrueType font, read from the font file itself.
using System.Buffers.Binary;

/// <summary>
/// The logo sets its letters one by one, so it needs the font's own spacing to place them where the whole
/// word would put them. Reads the character map (format 4) and the horizontal metrics of the file; a
/// character the font lacks, or a file it cannot read, gets a fallback width of half an em.
/// </summary>
internal sealed class GlyphAdvances
{
    private const float Fallback = 0.5f;

    private readonly ReadOnlyMemory<byte> _data;
    private readonly int _cmap4;
    private readonly int _hmtx;
    private readonly int _metricCount;
    private readonly float _unitsPerEm;

    public GlyphAdvances(ReadOnlyMemory<byte> fontFile)
    {
        _data = fontFile;
        _cmap4 = -1;
        try
        {
            int head = Table("head"), hhea = Table("hhea"), cmap = Table("cmap");
            _hmtx = Table("hmtx");
            if (head < 0 || hhea < 0 || cmap < 0 || _hmtx < 0)
            {
                return;
            }

            _unitsPerEm = U16(head + 18);
            _metricCount = U16(hhea + 34);
            _cmap4 = FindUnicodeMap(cmap);
        }
        catch (IndexOutOfRangeException)
        {
            _cmap4 = -1;
        }
        catch (ArgumentOutOfRangeException)
        {
            _cmap4 = -1;
        }
    }

    /// <summary>The advance of the character, in ems.</summary>
    public float Advance(char c)
    {
        if (_cmap4 < 0 || _unitsPerEm <= 0 || _metricCount == 0)
        {
            return Fallback;
        }

        try
        {
            int glyph = GlyphOf(c);
            if (glyph == 0)
            {
                return Fallback;
            }

            int entry = Math.Min(glyph, _metricCount - 1);
            return U16(_hmtx + entry * 4) / _unitsPerEm;
        }
        catch (ArgumentOutOfRangeException)
        {
            return Fallback;
        }
    }

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            var name = _data.Span.Slice(record, 4);
            if (name[0] == tag[0] && name[1] == tag[1] && name[2] == tag[2] && name[3] == tag[3])
            {
                return (int)U32(record + 8);
            }
        }

        return -1;
    }

    /// <summary>The format-4 subtable for Unicode (Windows or Unicode platform); -1 when there is none.</summary>
    private int FindUnicodeMap(int cmap)
    {
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            int sub = cmap + (int)U32(record + 4);
            bool unicode = (platform == 3 && encoding == 1) || platform == 0;
            if (unicode && U16(sub) == 4)
            {
                return sub;
            }
        }

        return -1;
    }

    private int GlyphOf(char c)
    {
        int segments = U16(_cmap4 + 6) / 2;
        int ends = _cmap4 + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            if (c > U16(ends + s * 2))
            {
                continue;
            }

            int start = U16(starts + s * 2);
            if (c < start)
            {
                return 0;
            }

            int delta = (short)U16(deltas + s * 2);
            int rangeOffset = U16(offsets + s * 2);
            if (rangeOffset == 0)
            {
                return (c + delta) & 0xFFFF;
            }

            int glyph = U16(offsets + s * 2 + rangeOffset + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.Span.Slice(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.Span.Slice(at, 4));
}
