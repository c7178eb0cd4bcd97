// Helpers of the collection tests: the way to "Enter a code", a board opened there, what the custom board shows.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;
using Quarvel.Game.Tests.Support;

internal static class CollectionRun
{
    public static CustomBoardPlay Custom => CustomBoardPlay.instance.Alive() ?? throw new InvalidOperationException("no custom board");

    public static PlayRecord Play => PlayRecord.instance.Alive() ?? throw new InvalidOperationException("no play record");

    public static HeadlessBackend Backend(this GameRun run) => run.Host.Headless();

    /// <summary>From the title to "Enter a code", as a player goes.</summary>
    public static void OpenEnterCode(this GameRun run)
    {
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.EnterCode, ScreenId.EnterCode);
    }

    /// <summary>The message under the field.</summary>
    public static string Message(this GameRun run) => run.Find("World/EnterCode/Message").GetComponent<TextLabel>()!.Text;

    /// <summary>Types as the keyboard does: each character's key press, then its text.</summary>
    public static void TypeKeys(this GameRun run, string text)
    {
        foreach (char c in text)
        {
            if (char.IsAsciiLetter(c))
            {
                run.Backend().Key(Key.A + (char.ToUpperInvariant(c) - 'A'));
            }
            else if (char.IsAsciiDigit(c))
            {
                run.Backend().Key(Key.Digit0 + (c - '0'));
            }

            run.Backend().Type(c.ToString());
            run.Host.Step(GameRun.Frame);
        }
    }

    /// <summary>Waits for the custom board to be the screen in front, at rest.</summary>
    public static void SettleOnCustomBoard(this GameRun run)
    {
        run.StepUntil(() => run.Screens.Current?.Id == ScreenId.CustomBoard, 5f, "the custom board to open");
        run.Settle(ScreenId.CustomBoard);
        run.StepUntil(() => run.Screens.TakesPresses(run.Screens[ScreenId.CustomBoard]), 5f, "the custom board at rest");
    }

    /// <summary>Solves the custom board in play with presses on its squares (the shape it is fitted to).</summary>
    public static int SolveCustomByPresses(this GameRun run)
    {
        var result = new LevelSolver().Solve(run.Gm.currentLevel!, run.Gm.currentLevelSolution!);
        Assert.True(result.Solved, $"no solution found for {run.Gm.currentLevel}");
        int shape = BoardShapes.Holding(run.Gm.customLevel!);
        foreach (var move in result.Moves)
        {
            if (!(run.Gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(run.Gm.currentLevel![move.To])))
            {
                run.Host.PressAt(ScreenLayout.Board.Square(shape, move.From));
            }

            run.Host.PressAt(ScreenLayout.Board.Square(shape, move.To));
        }

        return result.Moves.Count;
    }
}
