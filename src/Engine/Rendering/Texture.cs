// An image held in memory as RGBA pixels.
namespace Quarvel.Engine;

/// <summary>
/// 8-bit RGBA pixels, row by row from the top row, straight (not premultiplied) alpha.
/// Textures are made in code (the game draws its own art) or captured from the screen;
/// the backend uploads them on first draw.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer must hold width * height * 4 bytes", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; empty once a backend has uploaded them and let the copy go (<see cref="DiscardPixels"/>).</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>True once the pixels were let go after the upload; only the backend's copy remains.</summary>
    public bool PixelsDiscarded { get; private set; }

    /// <summary>The backend's upload of this texture; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Lets the pixels go once the backend holds its own copy: a texture is uploaded once and never read back.</summary>
    public void DiscardPixels()
    {
        Pixels = [];
        PixelsDiscarded = true;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
