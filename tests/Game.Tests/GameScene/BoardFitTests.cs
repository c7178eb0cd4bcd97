// Each pack's playing area sits centred on its board screen and uses its room, with anchors, squares and backdrop together.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

public sealed class BoardFitTests
{
    public static TheoryData<int> FixedPacks => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(FixedPacks))]
    public void The_chosen_packs_area_is_centred_in_its_frame_and_every_anchor_square_and_tile_agree(int pack)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        for (int p = 0; p < 5; p++)
        {
            run.Gm.levelPacksProgress[p] = run.Gm.levelPacksProgress[p].Replace('X', 'O');
        }

        run.Layout.changeLevelPackProgress();
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Row(pack), ScreenId.LevelGrid);
        int cell = LevelCatalog.NewLevelPacksProgress()[pack].IndexOf('X');
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(pack, cell), ScreenId.Board1);

        var fit = BoardShapes.Fit(pack);
        var used = BoardShapes.Squares(pack).ToArray();
        for (int area = 0; area < 3; area++)
        {
            var screen = run.Find($"World/Board{area}");
            var backdrop = screen.Find($"Board {pack}")!;
            Assert.True(backdrop.ActiveInHierarchy, $"area {area} shows pack {pack}'s backdrop");
            var frame = backdrop.Find("Frame")!;
            float centreX = frame.Position.X - screen.Position.X;
            float width = frame.GetComponent<Image>()!.Size.X * frame.Scale.X;
            Assert.InRange(centreX, -0.5f, 0.5f);
            Assert.InRange(width, 0, WorldLayout.ViewSize.X - 20);
            foreach (int square in used)
            {
                var anchor = run.Gm.piecePositions[area, square]!.Position;
                Assert.Equal(backdrop.Find($"Square {square}")!.Position, anchor);
                Assert.Equal(screen.Position + new Vector3(BoardShapes.SquareOffset(pack, square), 0), anchor);
                Assert.Equal(fit.Scale, run.Gm.piecePositions[area, square]!.Scale.X, 4);
            }
        }

        // The squares a player presses sit on the anchors of the board in play, and pieces grow with them.
        foreach (int square in used)
        {
            var pressed = run.HitAt(BoardShapes.SquareOffset(pack, square));
            Assert.Equal($"Square {square}", pressed?.Name);
            Assert.Equal(run.Gm.piecePositions[1, square]!.Position, pressed!.Position);
        }

        Assert.All(run.Gm.currentPieces, piece => Assert.Equal(fit.Scale, piece!.Scale.X, 4));
        // A smaller area grows until it fills the full board's width or height, or by the most it may.
        var xs = used.Select(q => q % 5).ToArray();
        var ys = used.Select(q => q / 5).ToArray();
        float side = MathF.Max(xs.Max() - xs.Min() + 1, ys.Max() - ys.Min() + 1) * fit.Scale;
        Assert.True(MathF.Abs(side - WorldLayout.SquaresPerSide) < 1e-3f || fit.Scale == BoardShapes.MaxGrowth, $"pack {pack} at {fit.Scale}");
        run.AssertClean();
    }
}
