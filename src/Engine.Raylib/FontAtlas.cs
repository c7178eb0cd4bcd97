// Loads a face at one pixel size into an atlas no larger than its glyphs need.
using System.Runtime.InteropServices;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The drawing library's own loader lays the glyphs out in rows of the full font height on a power-of-two
/// square and keeps the square: over half of it stays empty, and the faces of a screen full of labels came
/// to 18 MB of texture memory. Here the glyph pictures are packed on shelves by height into an atlas of
/// just their area, with the same clear margin around each glyph, the same texels (white, the glyph's
/// coverage as alpha) and the same glyph records, so text draws exactly as before.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Clear texels around every glyph: the library draws each glyph with this margin, and the bilinear
    /// filter then never reaches a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>The face, or one with no glyphs when the data is not a font the library can read.</summary>
    public static RlFont Load(ReadOnlySpan<byte> fileData, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fileData.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        int count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var cells = Pack(sizes, out int width, out int height);

        // The texels live only until the upload, so they are taken from native memory and freed at once:
        // as managed arrays, the faces a screen loads left megabytes of dead large objects at every scene
        // change, resident until the next compacting collection.
        int length = width * height * 2;
        byte* atlas = (byte*)NativeMemory.Alloc((nuint)length);
        Rectangle* recs;
        Texture2D texture;
        try
        {
            var texels = new Span<byte>(atlas, length);
            for (int i = 0; i < texels.Length; i += 2)
            {
                texels[i] = 255;
                texels[i + 1] = 0;
            }

            recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            for (int i = 0; i < count; i++)
            {
                ref var image = ref glyphs[i].Image;
                var (x, y) = cells[i];
                Copy(image, texels, width, x, y);
                recs[i] = new Rectangle(x, y, image.Width, image.Height);

                // Drawing needs only the atlas; the glyph pictures are let go now (their data is null for the
                // unloading of the face later).
                if (image.Data != null)
                {
                    Raylib.UnloadImage(image);
                    image.Data = null;
                }
            }

            texture = Raylib.LoadTextureFromImage(new RlImage
            {
                Data = atlas,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        finally
        {
            NativeMemory.Free(atlas);
        }

        return new RlFont
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// Where each glyph's picture goes (its top left corner), tallest first along shelves of a width near the
    /// square root of the area, each glyph with <see cref="Padding"/> clear texels on every side.
    /// </summary>
    internal static (int X, int Y)[] Pack(ReadOnlySpan<(int Width, int Height)> sizes, out int width, out int height)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }

        // A multiple of four texels, so every row of the atlas starts on a word whatever the upload's alignment.
        width = (Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))) + 3) & ~3;
        var heights = new int[sizes.Length];
        var order = new int[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            heights[i] = sizes[i].Height;
            order[i] = i;
        }

        Array.Sort(order, (a, b) => heights[a] != heights[b] ? heights[b].CompareTo(heights[a]) : a.CompareTo(b));
        var cells = new (int X, int Y)[sizes.Length];
        int x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * Padding;
            int h = sizes[i].Height + 2 * Padding;
            if (x + w > width)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            cells[i] = (x + Padding, shelfTop + Padding);
            shelfHeight = Math.Max(shelfHeight, h);
            x += w;
        }

        height = Math.Max(1, shelfTop + shelfHeight);
        return cells;
    }

    // A glyph's picture is one byte of coverage per pixel; it becomes the alpha of white texels.
    private static void Copy(RlImage image, Span<byte> texels, int atlasWidth, int x, int y)
    {
        if (image.Data == null)
        {
            return;
        }

        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        for (int row = 0; row < image.Height; row++)
        {
            int to = ((y + row) * atlasWidth + x) * 2 + 1;
            var line = coverage.Slice(row * image.Width, image.Width);
            for (int col = 0; col < line.Length; col++)
            {
                texels[to + col * 2] = line[col];
            }
        }
    }
}
