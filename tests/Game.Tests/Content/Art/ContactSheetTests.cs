// The PNG writer and the pictures of the art that a person looks at.
using System.Buffers.Binary;
using System.IO.Compression;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Checks the PNG encoder by taking its output apart with separate reading code, then has the
/// contact sheets written to disk from the shared fixture's art. ReadChunks walks the encoded bytes
/// and verifies a checksum for each chunk, so the pixel test can go straight to the header and the
/// inflated rows.
/// </summary>
[Collection(GameArtCollection.Name)]
public class ContactSheetTests(GameArtFixture fixture)
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        // Crc32 hands back the running register, so the closing inversion is applied here.
        uint crc = PngWriter.Crc32("123456789"u8) ^ 0xFFFFFFFFu;
        Assert.Equal(0xCBF43926u, crc);
    }

    [Fact]
    public void A_written_png_holds_the_texture_pixels_row_by_row()
    {
        var pixels = new byte[3 * 2 * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The largest value is 23 * 11 = 253, so no byte wraps and all 24 differ; a swapped
            // channel or row would show.
            pixels[i] = (byte)(i * 11);
        }

        byte[] png = PngWriter.Encode(new Texture("t", 3, 2, pixels));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // A row is one filter byte plus 3 * 4 colour bytes. Filter 0 leaves the bytes as they are,
        // which allows the direct comparison below.
        Assert.Equal((1 + 12) * 2, rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(pixels[..12], rows[1..13]);
        Assert.Equal(0, rows[13]);
        Assert.Equal(pixels[12..], rows[14..]);
    }

    [Fact]
    public void The_contact_sheets_and_mock_boards_are_written()
    {
        // The pictures land in the temporary folder for a person to open; the test keeps them working.
        string folder = Path.Combine(Path.GetTempPath(), "quarvel-art");
        var files = ContactSheet.WriteAll(folder, fixture.Art);
        Assert.Contains(files, f => f.EndsWith("board-colour-blind-tritanopia.png", StringComparison.Ordinal));
        Assert.All(files, f => Assert.True(new FileInfo(f).Length > 1000, f));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers type and data but not the length, so the type's register seeds
            // the run over the data.
            Assert.Equal(PngWriter.Crc32(data, PngWriter.Crc32(System.Text.Encoding.ASCII.GetBytes(type))) ^ 0xFFFFFFFFu, crc);
            chunks.Add((type, data));
            // Length, type and checksum take 4 bytes each; the 13-byte header chunk moves the
            // position from 8 to 33.
            at += 12 + length;
        }

        return chunks;
    }
}
