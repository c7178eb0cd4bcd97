// A smaller pack's playing area in the real window: centred between the window's edges and using its room.
[Quarvel.Tests.StartsFirst]
public sealed class BoardCentringTests : WindowTest
{
    [WindowFact]
    public void Rook_a1s_playing_area_sits_centred_between_the_window_edges()
    {
        using (var first = Player.Launch(Screen, _dataDir, "rook-centred-1"))
        {
            first.WaitForTitle(TitleTimeout);
            first.Click(ScreenLayout.Title.Quit);
            Assert.True(first.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
        }

        // Every PAWN level cleared, so ROOK is open.
        string save = Path.Combine(_dataDir, "QUARVEL.xml");
        File.WriteAllText(save, File.ReadAllText(save).Replace("\"EEXXXEEXXXEEXXXEEEEEEEEEE\"", "\"EEOOOEEOOOEEOOOEEEEEEEEEE\""), new System.Text.UTF8Encoding(true));

        using var p = Player.Launch(Screen, _dataDir, "rook-centred-2");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 1, cell: LevelCatalog.NewLevelPacksProgress()[1].IndexOf('X'));

        // Along each row of squares, the first and last pixel of the board's wood (light or dark squares;
        // the background and the board's frame are far darker) give the playing area's extent.
        var (windowX, _, width, _) = p.Window.Geometry;
        int left = int.MaxValue, right = int.MinValue;
        foreach (int row in new[] { 1, 2, 3 })
        {
            var (_, y) = p.Window.ScreenPoint(p.Square(row * 5));
            for (int x = windowX; x < windowX + width; x++)
            {
                if (board.Pixel(x, y).G > 85)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        int leftMargin = left - windowX, rightMargin = windowX + width - 1 - right;
        Assert.True(Math.Abs(leftMargin - rightMargin) <= 3, $"the playing area spans x {left}-{right} of a window at {windowX}, {width} wide: margins {leftMargin} and {rightMargin} ({board.Path})");
        Assert.True(right - left > width * 0.8, $"ROOK's four columns use the room they have ({right - left} of {width} pixels)");
        p.Game.AssertNoUnexpectedErrors();
    }
}
