// The daily packs' one date, the UTC one, on either side of UTC and around both midnights.
using System.Globalization;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

public sealed class DailyDateTests
{
    public enum Midnight
    {
        Local,
        Utc,
    }

    private static PlayRecord Play => PlayRecord.instance.Alive() ?? throw new InvalidOperationException("no play record");

    // Two starts a minute either side of a midnight, the first clearing daily A1. The boards are seeded from
    // the UTC date, so the reset, the pack screen's caption, the shared result line and the streak must follow
    // that date too: a player east or west of UTC keeps a day's progress past local midnight, and gets the new
    // boards with fresh progress at UTC midnight.
    [Theory]
    [InlineData(-12, Midnight.Local)]
    [InlineData(-12, Midnight.Utc)]
    [InlineData(0, Midnight.Utc)] // local and UTC midnight are one
    [InlineData(14, Midnight.Local)]
    [InlineData(14, Midnight.Utc)]
    public void The_daily_packs_follow_the_UTC_date_at_any_offset_around_both_midnights(int offsetHours, Midnight around)
    {
        using var data = new TempDataDirectory();
        var offset = TimeSpan.FromHours(offsetHours);
        var midnight = around == Midnight.Utc
            ? new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc)
            : new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc) - offset; // the UTC instant of local midnight
        var clock = new FixedClock(midnight.AddMinutes(-1), offset);
        Platform.Clock = clock;
        var day = DateOnly.FromDateTime(clock.UtcNow);

        string board;
        using (var first = new GameRun())
        {
            first.WaitForTitle();
            AssertTheDay(first, day);
            OpenDailyA1(first);
            board = first.Gm.currentLevel!;
            Assert.Equal(BoardOf(day), board);
            first.SolveByPresses();
            Assert.StartsWith($"Quarvel daily {day.ToString("d MMM yyyy", CultureInfo.InvariantCulture)} · A1 ·", Play.DailyResult);
            Assert.Equal([day], Play.Results.DailyDays);
            first.AssertClean();
        }

        clock.UtcNow = midnight.AddMinutes(1);
        var next = DateOnly.FromDateTime(clock.UtcNow);
        Assert.Equal(around == Midnight.Utc, next != day);
        using var second = new GameRun();
        second.WaitForTitle();
        AssertTheDay(second, next);
        if (next == day)
        {
            Assert.Equal("O" + new string('X', 24), second.Gm.levelPacksProgress[6]);
            Assert.Equal(board, second.Gm.dailyLevelPackALevels[0]);
        }
        else
        {
            Assert.Equal(LevelCatalog.FreshDailyProgress, second.Gm.levelPacksProgress[6]);
            Assert.All(second.Gm.dailyLevelPackALevels, slot => Assert.Equal(SquareCodes.NotGenerated, slot));
        }

        Assert.Equal((1, 1), Play.Streak()); // yesterday's clear still counts while today has none
        OpenDailyA1(second);
        Assert.Equal(BoardOf(next), second.Gm.currentLevel);
        second.AssertClean();
    }

    // The stored date keeps its form, the caption names the same day, and the streak counts from it.
    private static void AssertTheDay(GameRun run, DateOnly day)
    {
        Assert.Equal(day.ToString("MMMM-dd-yyyy", CultureInfo.InvariantCulture), run.Gm.today);
        Assert.Equal(run.Gm.today, run.Gm.lastPlayedDate);
        Assert.EndsWith(day.ToString("MMMM - dd - yyyy", CultureInfo.InvariantCulture), run.Layout.dailyText!.Text);
    }

    // Daily A1 as every player gets it on that UTC date.
    private static string BoardOf(DateOnly day) =>
        DailyLevelGenerator.CreateValidLevel(DailyLevelGenerator.Seed(day.ToDateTime(TimeOnly.MinValue), 0), new GameRandom(), out _);

    // The daily packs open with 16 QUEEN levels cleared.
    private static void OpenDailyA1(GameRun run)
    {
        run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";
        run.OpenLevel(6, 0);
    }
}
