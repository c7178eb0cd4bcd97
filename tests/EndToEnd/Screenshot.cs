// A picture of the whole virtual screen, taken with ImageMagick, with its pixels readable.
using System.Text;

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
        Run.Program(Tools.Find("import")!, ["-window", "root", path], screen.Environment);
        var ppm = System.IO.Path.ChangeExtension(path, ".ppm");
        Run.Program(Tools.Find("convert")!, [path, "-depth", "8", ppm]);
        var bytes = File.ReadAllBytes(ppm);
        File.Delete(ppm);
        return Parse(bytes, path);
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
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

    private static Screenshot Parse(byte[] ppm, string path)
    {
        // P6 <width> <height> <max> then raw RGB
        int pos = 0;
        string Token()
        {
            while (char.IsWhiteSpace((char)ppm[pos]))
            {
                pos++;
            }

            var sb = new StringBuilder();
            while (!char.IsWhiteSpace((char)ppm[pos]))
            {
                sb.Append((char)ppm[pos++]);
            }

            return sb.ToString();
        }

        if (Token() != "P6")
        {
            throw new InvalidDataException("not a binary PPM");
        }

        int width = int.Parse(Token()), height = int.Parse(Token());
        _ = Token();
        pos++;
        return new Screenshot(width, height, ppm[pos..(pos + width * height * 3)], path);
    }
}
