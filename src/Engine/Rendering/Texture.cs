// An image held in memory as RGBA pixels.
namespace Quarvel.Engine;

/// <summary>
/// 8-bit RGBA pixels, row by row from the top row, straight (not premultiplied) alpha until
/// <see cref="Premultiply"/> turns them into what the backend draws with. Textures are made in code (the
/// game draws its own art) or captured from the screen; the backend uploads them on first draw or ahead.
/// </summary>
public sealed class Texture
{
    /// <param name="pixelsPerUnit">Texture pixels per view unit: how finely the picture was painted.</param>
    public Texture(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer must hold width * height * 4 bytes", nameof(pixels));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Texture pixels per view unit; nine-slice borders, given in units, are this many pixels each.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Counts the repaints: a backend holding an upload of an older one uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels; empty once a backend has uploaded them and let the copy go (<see cref="DiscardPixels"/>).</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>True once the pixels were let go after the upload; only the backend's copy remains.</summary>
    public bool PixelsDiscarded { get; private set; }

    /// <summary>The colours are multiplied by their alpha, as the backend draws them (see <see cref="Premultiply"/>).</summary>
    public bool PixelsPremultiplied { get; private set; }

    /// <summary>The backend's upload of this texture; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Multiplies each colour by its alpha, in place and once: the bilinear filter then blends edges without
    /// dragging in the colour of transparent pixels. Done by the worker that made the texture, so that the
    /// upload on the main thread is a plain copy. Values round to nearest, (c × a + 127) / 255.
    /// </summary>
    public void Premultiply()
    {
        if (PixelsPremultiplied || PixelsDiscarded)
        {
            return;
        }

        var p = Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255)
            {
                continue;
            }

            p[i] = (byte)((p[i] * a + 127) / 255);
            p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
            p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
        }

        PixelsPremultiplied = true;
    }

    /// <summary>Lets the pixels go once the backend holds its own copy: a texture is uploaded once and never read back.</summary>
    public void DiscardPixels()
    {
        Pixels = [];
        PixelsDiscarded = true;
    }

    /// <summary>
    /// Takes the pixels of the same picture painted again (at another density), keeping this texture's
    /// identity: everything that draws it shows the new pixels from the next frame on.
    /// </summary>
    public void Repaint(Texture painted)
    {
        ArgumentNullException.ThrowIfNull(painted);
        if (painted.PixelsDiscarded)
        {
            throw new ArgumentException("the repainted texture has no pixels left", nameof(painted));
        }

        Width = painted.Width;
        Height = painted.Height;
        Pixels = painted.Pixels;
        PixelsPerUnit = painted.PixelsPerUnit;
        PixelsPremultiplied = painted.PixelsPremultiplied;
        PixelsDiscarded = false;
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
