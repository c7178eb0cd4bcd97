// Pictures of the art for a person to look at: every texture on a sheet, and mock boards.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Content.Art;

/// <summary>
/// Lays the game's textures out on sheets and composes mock boards from the piece templates the way
/// the board presenter stacks them (square, goal, selection, mark, knight), so the art can be judged
/// as it will be seen — also through simulated dichromat vision.
/// </summary>
internal static class ContactSheet
{
    // A full board with every kind of square: the blue knight in the middle is selected and its
    // targets are marked, on empty squares and on goals of both kinds.
    public const string FullBoard = "ETZFETCEDPYEAENTEZJBETEFL";
    public const int FullBoardSelected = 12;

    // A small playing area: squares outside it are not drawn at all.
    public const string SmallBoard = "IIIIIIAEDIIZCEIIEBYIIIIII";

    /// <summary>Writes every picture into <paramref name="folder"/> and returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, GameArt art)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        void Save(string name, Texture t)
        {
            string path = Path.Combine(folder, name + ".png");
            PngWriter.Write(path, t);
            written.Add(path);
        }

        Save("sheet", Sheet(art.AllTextures().ToList(), 8, 200));
        foreach (var palette in art.Palettes)
        {
            var full = Board(art, palette, FullBoard, FullBoardSelected);
            Save($"board-{palette.Definition.Key}", full);
            Save($"small-board-{palette.Definition.Key}", Board(art, palette, SmallBoard, 6));
            foreach (var vision in new[] { ColorScience.Vision.Protanopia, ColorScience.Vision.Deuteranopia, ColorScience.Vision.Tritanopia })
            {
                Save($"board-{palette.Definition.Key}-{vision.ToString().ToLowerInvariant()}", Simulated(full, vision));
            }
        }

        return written;
    }

    /// <summary>Textures in a grid of square cells on a neutral chequer, each scaled to fit its cell.</summary>
    public static Texture Sheet(IReadOnlyList<Texture> textures, int columns, int cell)
    {
        int rows = (textures.Count + columns - 1) / columns;
        var canvas = new ArtCanvas(columns * cell, rows * cell);
        var light = ArtColor.FromHex("#8C8C8C");
        var dark = ArtColor.FromHex("#6E6E6E");
        for (int y = 0; y < canvas.Height; y += 16)
        {
            for (int x = 0; x < canvas.Width; x += 16)
            {
                canvas.Fill(new ArtPath().AddRect(x, y, 16, 16), ((x + y) / 16 % 2 == 0) ? light : dark);
            }
        }

        for (int i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            float fit = Math.Min(1f, (cell - 8f) / Math.Max(t.Width, t.Height));
            float w = t.Width * fit, h = t.Height * fit;
            float x = ((i % columns) * cell) + ((cell - w) / 2f);
            float y = ((i / columns) * cell) + ((cell - h) / 2f);
            canvas.DrawImage(t, x, y, w, h);
        }

        return canvas.ToTexture("sheet");
    }

    /// <summary>A level string drawn with a palette's templates on the screen background, squares of 96 units.</summary>
    public static Texture Board(GameArt art, PaletteArt palette, string level, int selected)
    {
        const float square = 96f;
        var canvas = ArtScale.Canvas(540f, 540f);
        canvas.Fill(new ArtPath().AddRect(0, 0, 540, 540), ArtColor.FromHex("#3A201A"));
        var t = palette.Templates;
        for (int i = 0; i < 25; i++)
        {
            char code = level[i];
            if (code == 'I')
            {
                continue;
            }

            float x = 30f + (i % 5 * square), y = 30f + (i / 5 * square);
            void Put(Texture texture) => canvas.DrawImage(texture, x, y, square, square);
            Put((i / 5 + i % 5) % 2 == 0 ? art.LightSquare : art.DarkSquare);
            if ("CJKLFGH".Contains(code))
            {
                Put(t[2]);
            }
            else if ("DMNOPQR".Contains(code))
            {
                Put(t[5]);
            }
            else if (code == 'Z')
            {
                Put(t[8]);
            }

            if (i == selected)
            {
                Put(t[9]);
            }

            int piece = code switch
            {
                'A' or 'J' or 'M' => 0,
                'T' or 'F' or 'P' => 1,
                'B' or 'K' or 'N' => 3,
                'U' or 'G' or 'Q' => 4,
                'Y' or 'L' or 'O' => 6,
                'V' or 'H' or 'R' => 7,
                _ => -1,
            };
            if (piece >= 0)
            {
                Put(t[piece]);
            }
        }

        return canvas.ToTexture("board");
    }

    /// <summary>A picture as a dichromat would see it.</summary>
    public static Texture Simulated(Texture source, ColorScience.Vision vision)
    {
        var pixels = (byte[])source.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            var (r, g, b) = ColorScience.Simulate(vision,
                ColorScience.ToLinear(pixels[i] / 255.0),
                ColorScience.ToLinear(pixels[i + 1] / 255.0),
                ColorScience.ToLinear(pixels[i + 2] / 255.0));
            pixels[i] = (byte)Math.Round(ColorScience.ToSrgb(r) * 255);
            pixels[i + 1] = (byte)Math.Round(ColorScience.ToSrgb(g) * 255);
            pixels[i + 2] = (byte)Math.Round(ColorScience.ToSrgb(b) * 255);
        }

        return new Texture(source.Name + "." + vision, source.Width, source.Height, pixels);
    }
}
