// The icon containers of Windows (.ico) and macOS (.icns), each holding the icon as PNG pictures at several sizes.
using System.Buffers.Binary;

internal static class IconFiles
{
    /// <summary>The sizes Windows shows an executable's icon at, from a list's 16 px to the large tiles' 256 px.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS types of PNG pictures and their pixel sizes (the @2x ones for Retina screens).</summary>
    public static readonly (string Type, int Pixels)[] MacTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>An .ico file: the directory of pictures, then each picture as PNG (Windows Vista and later read those).</summary>
    public static byte[] Ico(IReadOnlyList<(int Pixels, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Count);
        output.Write(header);
        int offset = 6 + 16 * pictures.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (pixels, png) in pictures)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(pixels >= 256 ? 0 : pixels); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += png.Length;
        }

        foreach (var (_, png) in pictures)
        {
            output.Write(png);
        }

        return output.ToArray();
    }

    /// <summary>An .icns file: "icns" and the file's length, then each picture as its type, its length and its PNG bytes.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        using var output = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        output.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + pictures.Sum(p => 8 + p.Png.Length));
        output.Write(word);
        foreach (var (type, png) in pictures)
        {
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            output.Write(word);
            output.Write(png);
        }

        return output.ToArray();
    }
}
