// A picture of the whole virtual screen, with its pixels readable and a PNG kept for a person to look at.
using Quarvel.Engine;

internal sealed class Screenshot
{
    private readonly byte[] _rgb;

    private Screenshot(int width, int height, byte[] rgb, string path)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
        Path = path;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG kept for a person to look at.</summary>
    public string Path { get; }

    public static Screenshot Take(VirtualScreen screen, string path)
    {
        var (width, height, rgb) = RootWindowImage.Read(screen.Display);
        var shot = new Screenshot(width, height, rgb, path);
        PngWriter.Write(path, shot.ToTexture());
        return shot;
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>Every pixel is the same as in another picture of the screen.</summary>
    public bool SameAs(Screenshot other) => _rgb.AsSpan().SequenceEqual(other._rgb);

    private Texture ToTexture()
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < _rgb.Length; i += 3, j += 4)
        {
            rgba[j] = _rgb[i];
            rgba[j + 1] = _rgb[i + 1];
            rgba[j + 2] = _rgb[i + 2];
            rgba[j + 3] = 255;
        }

        return new Texture(System.IO.Path.GetFileName(Path), Width, Height, rgba);
    }

    /// <summary>The average colour of a small square around a point.</summary>
    public (int R, int G, int B) Average(int x, int y, int radius = 3)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                var p = Pixel(x + dx, y + dy);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }

        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }
}
