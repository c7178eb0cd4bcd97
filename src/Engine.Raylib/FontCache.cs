// Loads each font at a few standard pixel sizes and draws every label from the nearest one up.
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Quarvel.Engine.RaylibBackend;

internal sealed class FontCache : IDisposable
{
    private static readonly int[] Codepoints = MakeCodepoints();
    private readonly Dictionary<(Font Font, int Size), RlFont> _faces = [];

    /// <summary>A face close to the pixel size; drawing scales it the rest of the way.</summary>
    public RlFont Get(Font? font, float pixelSize)
    {
        if (font is null)
        {
            return Raylib.GetFontDefault();
        }

        int size = Quantise(pixelSize);
        if (_faces.TryGetValue((font, size), out var face))
        {
            return face;
        }

        face = FontAtlas.Load(font.FileData, size, Codepoints);
        if (face.GlyphCount == 0)
        {
            Log.Warning($"font '{font.Name}' could not be loaded; the default font is used");
            face = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        }

        _faces[(font, size)] = face;
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values.Distinct())
        {
            if (face.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(face);
            }
        }

        _faces.Clear();
    }

    // Faces come in steps about a fifth apart, and text is drawn from the next size up: shrinking by less
    // than a fifth keeps it crisp, and a handful of faces per font serve every label.
    private static readonly int[] Sizes = [10, 12, 14, 17, 20, 24, 29, 35, 42, 50, 60, 72, 86, 104, 125, 150, 180, 216];

    private static int Quantise(float pixelSize)
    {
        foreach (int size in Sizes)
        {
            if (size >= pixelSize - 0.5f)
            {
                return size;
            }
        }

        return Sizes[^1];
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192]);
        return list.ToArray();
    }
}
