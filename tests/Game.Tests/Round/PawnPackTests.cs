// The whole PAWN pack played through presses, from its first level to the announcement that opens ROOK.
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;
using static AchievementManager;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Solves nine cells of pack 0 one after another with presses and opens just the first by hand;
/// after each solve the game moves the selection on, and the next pass checks where it landed. The
/// closing checks read the state the last solve left behind: announcement, flag strings, counter,
/// locks, crowns and achievements. The save file is read once the writer has been flushed.
/// </summary>
public sealed class PawnPackTests
{
    [Fact]
    public void Every_pawn_level_played_in_turn_announces_the_pack_opens_rook_and_is_saved()
    {
        using var play = PlayScene.Start();
        play.Screen.changeLevelPackProgress();
        Assert.True(play.Locks[0].ActiveSelf);
        play.OpenLevel(0, 2);
        int[] cells = [2, 3, 4, 7, 8, 9, 12, 13, 14];

        foreach (int cell in cells)
        {
            Assert.Equal(cell, play.Gm.selectedLevel);
            // PawnLevels is indexed by play order, not by cell: cell 7 comes fourth, so it must
            // hold PawnLevels[3].
            Assert.Equal(LevelCatalog.PawnLevels[Array.IndexOf(cells, cell)], play.Gm.currentLevel);
            play.SolveByPresses();
            Assert.Equal('O', play.Gm.levelPacksProgress[0][cell]);
            Assert.Equal(cell != 14, play.Gm.levelPacksCleared == "XXXXX");
            play.WaitForCarousel();
        }

        Assert.Equal("EEOOOEEOOOEEOOOEEEEEEEEEE", play.Gm.levelPacksProgress[0]);
        Assert.Equal("PAWN Pack Cleared!", play.AnnouncementTitle.Text);
        Assert.StartsWith("\nYou Have Completed All the Levels in the PAWN Level Pack!", play.AnnouncementBody.Text);
        Assert.Equal(("OXXXX", "OXXX"), (play.Gm.levelPacksCleared, play.Gm.levelPacksUnlocked));
        Assert.Same(play.Announcement, play.Mover.end);
        Assert.Equal("09/09", play.Counters[0].Text);
        Assert.False(play.Locks[0].ActiveSelf);
        Assert.True(play.Locks[1].ActiveSelf);
        string achievements = AchievementManager.instance!.achievements;
        Assert.All([Achievement.PAWNS, Achievement.PRENTO], a => Assert.Equal('O', achievements[(int)a - 1]));
        // The number of pieces moved depends on the solutions played, so the achievement is
        // compared with the counter instead of being expected outright.
        Assert.Equal(play.Gm.piecesMoved >= 40, achievements[(int)Achievement.MOVE40 - 1] == 'O');
        Assert.All(cells, cell => Assert.True(play.Crowns[cell].ActiveSelf));

        SaveWriter.Shared.Flush(); // the save is written by the background writer; the file is read after it
        string save = File.ReadAllText(play.SavePath);
        Assert.Contains("EEOOOEEOOOEEOOOEEEEEEEEEE", save);
        Assert.Contains("\"OXXXX\"", save);
        Assert.Equal(0, play.Host.ExceptionCount);
        Assert.True(play.Gm.piecesMoved >= cells.Length);
    }
}
