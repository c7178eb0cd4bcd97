// Loads each font at a few standard pixel sizes, with just the characters drawn at that size, and draws every label from the nearest one up.
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Quarvel.Engine.RaylibBackend;

internal sealed class FontCache : IDisposable
{
    private readonly Dictionary<(Font Font, int Size), Face> _faces = [];

    /// <summary>Raised when a face was built again with more characters: measurements taken with the old one are stale.</summary>
    public event Action? FaceReplaced;

    /// <summary>
    /// Notes that the text will be drawn in the font near the pixel size, without building anything yet;
    /// a screen's labels are all noted first, so each face is built once for all of them.
    /// </summary>
    public void Reserve(Font? font, float pixelSize, string? text)
    {
        if (font is not null)
        {
            Noted(font, pixelSize, text);
        }
    }

    /// <summary>
    /// The face close to the pixel size, with every character reserved for it; drawing scales it the rest of
    /// the way. A frame reserves and builds its labels' faces before it draws (see <see cref="BuildReserved"/>),
    /// so this only looks one up.
    /// </summary>
    public RlFont Get(Font? font, float pixelSize)
    {
        if (font is null)
        {
            return Raylib.GetFontDefault();
        }

        var face = Noted(font, pixelSize, null);
        if (face.Stale)
        {
            Build(font, face);
        }

        return face.Loaded;
    }

    /// <summary>Builds every face whose characters grew since it was last built.</summary>
    public void BuildReserved()
    {
        foreach (var ((font, _), face) in _faces)
        {
            if (face.Stale)
            {
                Build(font, face);
            }
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            Unload(face);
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

    /// <summary>The face for the font near the pixel size, marked stale when the text brings new characters.</summary>
    private Face Noted(Font font, float pixelSize, string? text)
    {
        int size = Quantise(pixelSize);
        if (!_faces.TryGetValue((font, size), out var face))
        {
            face = new Face(size);
            _faces[(font, size)] = face;
        }

        face.Stale |= face.Glyphs.Add(text ?? "");
        return face;
    }

    private void Build(Font font, Face face)
    {
        bool replacing = face.Built;
        if (replacing)
        {
            // Text drawn from the old face may still wait in the batch; its atlas is drawn before it goes, or
            // the new atlas (which often takes the freed texture's id) would be sampled at the old glyphs' places.
            Rlgl.DrawRenderBatchActive();
        }

        Unload(face);
        var loaded = FontAtlas.Load(font.FileData.Span, face.Size, face.Glyphs.Codepoints);
        if (loaded.GlyphCount == 0)
        {
            Log.Warning($"font '{font.Name}' could not be loaded; the default font is used");
            loaded = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        }

        face.Loaded = loaded;
        face.Built = true;
        face.Stale = false;
        if (replacing)
        {
            FaceReplaced?.Invoke();
        }
    }

    private static void Unload(Face face)
    {
        if (face.Built && face.Loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(face.Loaded);
        }

        face.Built = false;
    }

    private sealed class Face(int size)
    {
        public int Size { get; } = size;

        public FaceGlyphs Glyphs { get; } = new();

        public RlFont Loaded { get; set; }

        public bool Built { get; set; }

        /// <summary>Characters were added since the face was built (or it was never built).</summary>
        public bool Stale { get; set; } = true;
    }
}
