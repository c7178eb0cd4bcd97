// Walks the real game through every screen on a virtual screen and keeps one picture of each, then a contact sheet.
using System.Numerics;

string outDir = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "quarvel-screenshots"));
Directory.CreateDirectory(outDir);
if (Tools.MissingReason() is { } missing)
{
    Console.Error.WriteLine(missing);
    return 1;
}

string dataDir = Directory.CreateTempSubdirectory("quarvel-shots-").FullName;
try
{
    using var screen = VirtualScreen.Start();
    var shots = new List<string>();

    // A fresh game: the menus, a board mid-move and the banner of its first cleared level.
    using (var tour = Tour.Launch(screen, dataDir, outDir, shots))
    {
        tour.Keep("title");
        tour.Keys("Down", "Down");
        tour.Keep("title-keyboard");
        tour.Press(ScreenLayout.Title.Tutorial);
        tour.Press(WorldLayout.SquareOffset(12), settle: 0.4);
        tour.Keep("how-to-play");
        tour.Press(WorldLayout.SquareOffset(23), settle: 0.6);
        tour.Keep("how-to-play-done");
        tour.Press(ScreenLayout.Tutorial.Keys, settle: 0.5);
        tour.Keep("keys-card");
        tour.Press(ScreenLayout.Tutorial.KeysClose, settle: 0.5);
        tour.Press(ScreenLayout.Tutorial.Done);
        tour.Press(ScreenLayout.Title.Options);
        tour.Keep("options");
        tour.Press(ScreenLayout.Options.PaletteNext, settle: 0.5);
        tour.Keep("options-colour-blind");
        tour.Press(ScreenLayout.Options.PalettePrevious, settle: 0.5);
        tour.Press(ScreenLayout.Options.DeleteAll, settle: 0.5);
        tour.Keep("delete-dialog");
        tour.Press(ScreenLayout.Options.CancelDelete, settle: 0.5);
        tour.Press(ScreenLayout.Options.Back);
        // Halfway down to the packs: the two screens' wood meets without a seam.
        tour.Press(ScreenLayout.Title.Play, settle: 0.3);
        tour.Keep("camera-travel");
        tour.WaitUntilStill();
        tour.Keep("packs");
        tour.Press(ScreenLayout.Packs.Row(1), settle: 0.6);
        tour.Keep("locked-pack");
        tour.Settle(LockMessage.ShownSeconds);
        tour.Press(ScreenLayout.Packs.Row(0));
        tour.Keep("grid");
        tour.Press(ScreenLayout.Grid.CellOnScreen(0, 2));
        tour.Press(BoardShapes.SquareOffset(0, 6), settle: 0.4);
        tour.Keep("board");
        // Solved without a hint, so the banner shows what a clear in par earns; the hint is shown on A2 after.
        tour.Solve(0, LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0], selected: 6);
        tour.Keep("level-clear", settle: 0.5);
        tour.Settle(3);
        tour.WaitUntilStill();
        tour.Press(ScreenLayout.Board.Hint, settle: 1.5);
        tour.Keep("hint");
        tour.Press(ScreenLayout.Board.Home);
        tour.Press(ScreenLayout.Grid.BackButton(0));
        tour.Press(ScreenLayout.Packs.Back);
        tour.Press(ScreenLayout.Title.Statistics);
        tour.Keep("statistics");
        tour.Press(ScreenLayout.Statistics.Back);
        tour.Press(ScreenLayout.Title.Achievements, settle: 0.6);
        tour.Keep("achievements");
    }

    // Every other PAWN level cleared: clearing A1 completes the pack and announces ROOK.
    Saves.SetProgress(dataDir, pack: 0, Saves.Cleared(0, except: [2]));
    using (var tour = Tour.Launch(screen, dataDir, outDir, shots))
    {
        tour.ClearPawnA1();
        tour.Settle(3);
        tour.WaitUntilStill();
        tour.Keep("announcement");
    }

    // Nineteen fixed levels cleared, PAWN not complete: the twentieth opens the rating prompt.
    Saves.SetProgress(dataDir, pack: 0, Saves.Cleared(0, except: [2, 14]));
    Saves.SetProgress(dataDir, pack: 1, Saves.Cleared(1, except: []));
    using (var tour = Tour.Launch(screen, dataDir, outDir, shots))
    {
        tour.ClearPawnA1();
        tour.Settle(2.5);
        tour.Keep("rating-prompt");
    }

    // Far into the game: PAWN and ROOK cleared, 13 BISHOP and 16 QUEEN levels, so every pack is open.
    Saves.SetProgress(dataDir, pack: 0, Saves.Cleared(0, except: []));
    Saves.SetProgress(dataDir, pack: 1, Saves.Cleared(1, except: []));
    Saves.SetProgress(dataDir, pack: 2, Saves.Cleared(2, except: [17, 18, 19]));
    Saves.SetProgress(dataDir, pack: 3, Saves.Cleared(3, except: [16, 17, 18, 19]));
    using (var tour = Tour.Launch(screen, dataDir, outDir, shots))
    {
        tour.Press(ScreenLayout.Title.Play);
        tour.Keep("packs-open");
        tour.Press(ScreenLayout.Packs.PastDays);
        tour.Keep("calendar");
        tour.Press(ScreenLayout.Calendar.Today);
        tour.Press(ScreenLayout.Packs.Row(2));
        tour.Keep("grid-cleared");
        tour.Press(ScreenLayout.Grid.BackButton(2));
        tour.Press(ScreenLayout.Packs.Daily(6));
        tour.Keep("daily-grid");
        tour.Press(ScreenLayout.Grid.CellOnScreen(6, 0));
        tour.Keep("daily-board");
    }

    // Larger pictures for software centres, which want them at least 620 pixels wide: the title, the packs,
    // a board mid-move and its banner, in a window of 720 x 1280 on a screen tall enough to hold it.
    string largeDir = Directory.CreateTempSubdirectory("quarvel-shots-large-").FullName;
    try
    {
        File.WriteAllText(Path.Combine(largeDir, "window.cfg"), "x=0\ny=0\nwidth=720\nheight=1280\nfullscreen=false\n");
        using var tall = VirtualScreen.Start(1280, 1400);
        using var tour = Tour.Launch(tall, largeDir, outDir, []);
        tour.Keep("title-large");
        tour.Press(ScreenLayout.Title.Play);
        tour.Keep("packs-large");
        tour.Press(ScreenLayout.Packs.Row(0));
        tour.Press(ScreenLayout.Grid.CellOnScreen(0, 2));
        tour.Press(BoardShapes.SquareOffset(0, 6), settle: 0.4);
        tour.Keep("board-large");
        tour.Solve(0, LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0], selected: 6);
        tour.Keep("level-clear-large", settle: 0.5);
    }
    finally
    {
        Directory.Delete(largeDir, recursive: true);
    }

    // The wide arrangement in a 1280 x 720 window: the same screens laid out for a landscape window, a level
    // cleared on the grown board, and the late game's packs with the daily ones beside the fixed.
    var wideShots = new List<string>();
    string wideDir = Directory.CreateTempSubdirectory("quarvel-shots-wide-").FullName;
    try
    {
        File.WriteAllText(Path.Combine(wideDir, "window.cfg"), "x=0\ny=0\nwidth=1280\nheight=720\nfullscreen=false\n");
        using (var tour = Tour.Launch(screen, wideDir, outDir, wideShots))
        {
            tour.Keep("title-wide");
            tour.Press(ScreenLayout.Title.EnterCode);
            tour.Keep("enter-code-wide");
            tour.Press(ScreenLayout.EnterCode.Back);
            tour.Press(ScreenLayout.Title.FreshBoard);
            tour.Keep("fresh-board-wide");
            tour.Press(ScreenLayout.Fresh.Difficulty(1), settle: 4);
            tour.WaitUntilStill();
            tour.Keep("custom-board-wide");
            tour.Press(WideLayout.Board.Home);
            tour.Press(ScreenLayout.Fresh.Back);
            tour.Press(ScreenLayout.Title.Tutorial);
            tour.Press(tour.Square(-1, 12), settle: 0.4);
            tour.Keep("how-to-play-wide");
            tour.Press(WideLayout.Tutorial.Keys, settle: 0.5);
            tour.Keep("keys-card-wide");
            tour.Press(ScreenLayout.Tutorial.KeysClose, settle: 0.5);
            tour.Press(WideLayout.Tutorial.Done);
            tour.Press(ScreenLayout.Title.Options);
            tour.Keep("options-wide");
            tour.Press(ScreenLayout.Options.DeleteAll, settle: 0.5);
            tour.Keep("delete-dialog-wide");
            tour.Press(ScreenLayout.Options.CancelDelete, settle: 0.5);
            tour.Press(ScreenLayout.Options.Back);
            tour.Press(ScreenLayout.Title.Play);
            tour.Keep("packs-wide");
            tour.Press(WideLayout.Packs.Row(0));
            tour.Keep("grid-wide");
            tour.Press(WideLayout.Grid.CellOnScreen(0, 2));
            tour.Press(tour.Square(0, 6), settle: 0.4);
            tour.Keep("board-wide");
            tour.Solve(0, LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0], selected: 6);
            tour.Keep("level-clear-wide", settle: 0.5);
            tour.Settle(3);
            tour.WaitUntilStill();
            tour.Press(WideLayout.Board.Hint, settle: 1.5);
            tour.Keep("hint-wide");
            tour.Press(WideLayout.Board.Home);
            tour.Press(WideLayout.Grid.BackButton(0));
            tour.Press(WideLayout.Packs.Back);
            tour.Press(ScreenLayout.Title.Statistics);
            tour.Keep("statistics-wide");
            tour.Press(ScreenLayout.Statistics.Back);
            tour.Press(ScreenLayout.Title.Achievements, settle: 0.6);
            tour.Keep("achievements-wide");
        }

        Saves.SetProgress(wideDir, pack: 0, Saves.Cleared(0, except: []));
        Saves.SetProgress(wideDir, pack: 1, Saves.Cleared(1, except: []));
        Saves.SetProgress(wideDir, pack: 2, Saves.Cleared(2, except: [17, 18, 19]));
        Saves.SetProgress(wideDir, pack: 3, Saves.Cleared(3, except: [16, 17, 18, 19]));
        using (var tour = Tour.Launch(screen, wideDir, outDir, wideShots))
        {
            tour.Press(ScreenLayout.Title.Play);
            tour.Keep("packs-open-wide");
            tour.Press(WideLayout.Packs.PastDays);
            tour.Keep("calendar-wide");
            tour.Press(ScreenLayout.Calendar.Back);
            tour.Press(WideLayout.Packs.Row(2));
            tour.Keep("grid-cleared-wide");
            tour.Press(WideLayout.Grid.BackButton(2));
            tour.Press(WideLayout.Packs.Daily(6));
            tour.Keep("daily-grid-wide");
            tour.Press(WideLayout.Grid.CellOnScreen(6, 0));
            tour.Keep("daily-board-wide");
        }
    }
    finally
    {
        Directory.Delete(wideDir, recursive: true);
    }

    ContactSheet.Write(shots, wideShots, Path.Combine(outDir, "contact-sheet.png"));
    Console.WriteLine($"{shots.Count + wideShots.Count} screenshots and the contact sheet in {outDir}");
    return 0;
}
finally
{
    Directory.Delete(dataDir, recursive: true);
}
