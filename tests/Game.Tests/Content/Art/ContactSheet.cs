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

    // The red knight selected, its marks on empty squares and on goals of both kinds.
    public const string RedSelectedBoard = "EEZUEEBEECEEDQEUEGEZYEEJE";
    public const int RedSelected = 6;

    // The yellow knight selected in the middle, with marks all round it.
    public const string YellowSelectedBoard = "EVEHEVEDEVEEYEERECEVEVEHE";
    public const int YellowSelected = 12;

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
        Save("screen-level", LevelScreen(art, art.Palettes[0]));
        Save("screen-level-colour-blind", LevelScreen(art, art.Palettes[1]));
        Save("screen-packs", PackScreen(art));
        foreach (var palette in art.Palettes)
        {
            string key = palette.Definition.Key;
            var boards = new (string Name, Texture Picture)[]
            {
                ($"board-{key}", Board(art, palette, FullBoard, FullBoardSelected)),
                ($"board-red-{key}", Board(art, palette, RedSelectedBoard, RedSelected)),
                ($"board-yellow-{key}", Board(art, palette, YellowSelectedBoard, YellowSelected)),
            };
            foreach (var (name, picture) in boards)
            {
                Save(name, picture);
                foreach (var vision in new[] { Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia })
                {
                    Save($"{name}-{vision.ToString().ToLowerInvariant()}", Simulated(picture, vision));
                }
            }

            Save($"small-board-{key}", Board(art, palette, SmallBoard, 6));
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

    /// <summary>
    /// A level string drawn with a palette's templates on the screen background, squares of 96 units,
    /// at one pixel per unit as on the virtual screen (the sheet shows the textures' full detail).
    /// </summary>
    public static Texture Board(GameArt art, PaletteArt palette, string level, int selected, bool onBackground = true)
    {
        const float square = 96f;
        var canvas = new ArtCanvas(540, 540);
        if (onBackground)
        {
            canvas.DrawImage(art.Ui.Background, 0, -210, 540, 960);
        }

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

    /// <summary>
    /// A mock of the level screen at one pixel per unit: background, banner, the full board and a row
    /// of icon buttons under it, and a wide button resting on the soft shadow.
    /// </summary>
    public static Texture LevelScreen(GameArt art, PaletteArt palette)
    {
        var ui = art.Ui;
        var canvas = new ArtCanvas(540, 960);
        canvas.DrawImage(ui.Background, 0, 0, 540, 960);
        canvas.DrawImage(ui.Banner, 30, 40, 480, 120);
        canvas.DrawImage(Board(art, palette, FullBoard, FullBoardSelected, onBackground: false), 0, 170, 540, 540);
        IconGlyph[] row = [IconGlyph.Undo, IconGlyph.Restart, IconGlyph.Redo, IconGlyph.Home];
        for (int i = 0; i < row.Length; i++)
        {
            float x = 42 + (i * 120);
            canvas.DrawImage(ui.IconButton, x, 730, 96, 96);
            canvas.DrawImage(ui.Glyphs[row[i]], x + 16, 746, 64, 64, ArtColor.FromHex("#FFE8B0"));
        }

        canvas.DrawImage(ui.SoftShadow, 40, 840, 460, 120, opacity: 0.8f);
        canvas.DrawImage(ui.ButtonPanel, 70, 846, 400, 96);
        return canvas.ToTexture("screen-level");
    }

    /// <summary>
    /// A mock of the pack screen: the five pack icons with their lock or open markers, the three daily
    /// packs, and a level grid on the menu card with crowns on cleared levels.
    /// </summary>
    public static Texture PackScreen(GameArt art)
    {
        var ui = art.Ui;
        var canvas = new ArtCanvas(540, 960);
        canvas.DrawImage(ui.Background, 0, 0, 540, 960);
        for (int pack = 0; pack < 5; pack++)
        {
            float x = 14 + (pack * 104);
            canvas.DrawImage(ui.PackIcons[pack], x, 30, 96, 96);
            canvas.DrawImage(pack < 2 ? ui.PadlockOpen : ui.PadlockClosed, x + 62, 90, 28, 36);
        }

        for (int day = 0; day < 3; day++)
        {
            canvas.DrawImage(ui.PackIcons[6 + day], 118 + (day * 104), 140, 96, 96);
        }

        canvas.DrawImage(ui.Card, 50, 260, 440, 600);
        for (int cell = 0; cell < 25; cell++)
        {
            float x = 80 + (cell % 5 * 78), y = 300 + (cell / 5 * 78);
            canvas.DrawImage(ui.LevelTile, x, y, 72, 72);
            if (cell < 7)
            {
                canvas.DrawImage(ui.Crown, x + 36, y - 4, 40, 30);
            }
        }

        canvas.DrawImage(ui.Glyphs[IconGlyph.Star], 110, 720, 48, 48, ArtColor.FromHex("#E9B543"));
        canvas.DrawImage(ui.Glyphs[IconGlyph.Trophy], 246, 720, 48, 48, ArtColor.FromHex("#8E2430"));
        canvas.DrawImage(ui.Glyphs[IconGlyph.Statistics], 382, 720, 48, 48, ArtColor.FromHex("#5F3B27"));
        canvas.DrawImage(ui.Card, 140, 800, 260, 181);
        return canvas.ToTexture("screen-packs");
    }

    /// <summary>A picture as a dichromat would see it (byte values through tables, for speed).</summary>
    public static Texture Simulated(Texture source, Vision vision)
    {
        var toLinear = Enumerable.Range(0, 256).Select(v => ColorScience.ToLinear(v / 255.0)).ToArray();
        const int Steps = 4096;
        var toByte = Enumerable.Range(0, Steps + 1).Select(i => (byte)Math.Round(ColorScience.ToSrgb(i / (double)Steps) * 255)).ToArray();
        var pixels = (byte[])source.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            var (r, g, b) = ColorScience.Simulate(vision, toLinear[pixels[i]], toLinear[pixels[i + 1]], toLinear[pixels[i + 2]]);
            pixels[i] = toByte[(int)Math.Round(r * Steps)];
            pixels[i + 1] = toByte[(int)Math.Round(g * Steps)];
            pixels[i + 2] = toByte[(int)Math.Round(b * Steps)];
        }

        return new Texture(source.Name + "." + vision, source.Width, source.Height, pixels);
    }
}
