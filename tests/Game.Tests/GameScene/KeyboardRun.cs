// Playing the real game by keys alone: a key, then the frames until the camera rests again.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.AssembledGame;

internal static class KeyboardRun
{
    public static KeyboardFocus Focus(this GameRun run) =>
        run.Host.FindFirstObjectOfType<KeyboardFocus>() ?? throw new InvalidOperationException("the game has no keyboard focus");

    /// <summary>The focused object's name, or none.</summary>
    public static string? FocusedName(this GameRun run) => run.Focus().Focused?.Name;

    public static void Key(this GameRun run, Key key, KeyModifiers modifiers = KeyModifiers.None) => run.Host.PressKey(key, modifiers);

    /// <summary>A key, then the camera's arrival on the screen it leads to.</summary>
    public static void KeyAndSettle(this GameRun run, Key key, ScreenId screen)
    {
        run.Key(key);
        run.Settle(screen);
    }

    /// <summary>Moves the board cursor with arrow keys to a square, by the shortest way the cursor can go.</summary>
    public static void CursorTo(this GameRun run, int square)
    {
        var keys = CursorPath.Keys(run.Gm.currentLevel!, run.Focus().CursorSquare, square);
        Assert.True(keys is not null, $"the cursor cannot reach square {square}");
        foreach (var key in keys)
        {
            run.Key(key);
        }

        Assert.Equal(square, run.Focus().CursorSquare);
    }

    /// <summary>Solves the level in play with the cursor and Enter; the keys' presses as in <see cref="GameRun.SolveByPresses"/>.</summary>
    public static void SolveByKeys(this GameRun run)
    {
        var result = new LevelSolver().Solve(run.Gm.currentLevel!, run.Gm.currentLevelSolution!);
        Assert.True(result.Solved);
        foreach (var move in result.Moves)
        {
            bool marked = run.Gm.currentSelectedPiece == move.From && "TUVFGHPQR".Contains(run.Gm.currentLevel![move.To]);
            if (!marked)
            {
                run.CursorTo(move.From);
                run.Key(Quarvel.Engine.Key.Enter);
            }

            run.CursorTo(move.To);
            run.Key(Quarvel.Engine.Key.Enter);
        }
    }
}
