// The game manager's progress: marking a level cleared, the pack announcements and the rating prompt's moment.
using Quarvel.Engine;
using static AchievementManager;

public partial class GM
{
    /// <summary>Cleared levels of packs 0-5 at which the rating prompt opens.</summary>
    public const int RateScreenLevels = 20;

    // Per pack, in the order they are tried: the first that holds with its flag still "X" is announced.
    // KING's body alone has no leading line break.
    private static readonly PackAnnouncement[] Announcements =
    [
        new(0, 9, Exact: true, Flag.Cleared, 0, AlsoUnlocks: true,
            "PAWN Pack Cleared!",
            "\nYou Have Completed All the Levels in the PAWN Level Pack! Nicely done!\n\nROOK Level Pack Is Now Available!\n\n",
            Achievement.PAWNS),
        new(1, 9, Exact: false, Flag.Unlocked, 1, AlsoUnlocks: false,
            "BISHOP Pack Unlocked!",
            "\nCongratulations on Clearing Most of the Levels in the ROOK Level Pack!\n\nBISHOP Level Pack Is Now Available!\n\n",
            null),
        new(1, 12, Exact: true, Flag.Cleared, 1, AlsoUnlocks: false,
            "ROOK Pack Cleared!",
            "\nYou Have Completed All the Levels in the ROOK Level Pack!\n\nSee? You Are Getting the Hang of It.\n\n",
            Achievement.ROOKS),
        new(2, 12, Exact: false, Flag.Unlocked, 2, AlsoUnlocks: false,
            "QUEEN Pack Unlocked!",
            "\nCongratulations on Clearing Most of the Levels in the BISHOP Level Pack!\n\nQUEEN Level Pack Is Now Available!\n\n",
            null),
        new(2, 16, Exact: true, Flag.Cleared, 2, AlsoUnlocks: false,
            "BISHOP Pack Cleared!",
            "\nYou Have Completed All the Levels in the BISHOP Level Pack!\n\nMy, Way to Go! Aren't You the Smart One?\n\n",
            Achievement.BISHOPS),
        new(3, 16, Exact: false, Flag.Unlocked, 3, AlsoUnlocks: false,
            "KING Pack Unlocked!",
            "Congratulations on Clearing Most of the Levels in the QUEEN Level Pack!\n\nKING Level Pack Is Now Available!\n\nAlso... Daily Levels Are Unlocked!\n",
            Achievement.DAILY),
        new(3, 20, Exact: true, Flag.Cleared, 3, AlsoUnlocks: false,
            "QUEEN Pack Cleared!",
            "\nYou Have Completed All the Levels in the QUEEN Level Pack!\n\nNot a Surprise Given How Capable You Are.\n\n",
            Achievement.QUEENS),
        new(4, 25, Exact: true, Flag.Cleared, 4, AlsoUnlocks: false,
            "CONGRATULATIONS!",
            "You Have Cleared the KING Level Pack, the Hardest One in the Game!\nThank You Very Much For Making it This Far!\n\nLet This Be the Beginning of More to Come. Once Again, THANK YOU.\n- Nilo Vintor -\n",
            Achievement.KINGS),
    ];

    // Requested again at every check while the pack has exactly one cleared level.
    private static readonly Achievement[] FirstClearAchievements =
        [Achievement.PRENTO, Achievement.VASKELD, Achievement.DURNHOFT, Achievement.TORBIQ, Achievement.QUENTAR];

    private enum Flag
    {
        Cleared,
        Unlocked,
    }

    /// <summary>True when exactly 20 levels of packs 0-5 are cleared; the daily packs do not count.</summary>
    public bool ShouldShowRateScreen
    {
        get
        {
            int cleared = 0;
            for (int pack = 0; pack < LevelAddressing.FirstDailyPack && pack < levelPacksProgress.Length; pack++)
            {
                cleared += CountCleared(levelPacksProgress[pack]);
            }

            return cleared == RateScreenLevels;
        }
    }

    /// <summary>
    /// Marks the selected level cleared (again, if it already was), opens a fresh rating prompt when it is
    /// due, and has the pack screen redraw its crowns and counters.
    /// </summary>
    public void levelCleared()
    {
        if (!LevelAddressing.IsPack(selectedLevelPack) || selectedLevelPack >= levelPacksProgress.Length)
        {
            Log.Error($"A level was cleared with no pack open (pack {selectedLevelPack}); no progress was recorded.");
            return;
        }

        markCleared(selectedLevelPack, selectedLevel);
        if (ShouldShowRateScreen && _rateTheGameScreen != null)
        {
            // The template may be kept hidden in the scene; every copy is shown and fades itself in.
            var prompt = GameObject.Instantiate(_rateTheGameScreen);
            prompt.SetActive(true);
        }

        var screen = layoutController.instance;
        if (screen != null)
        {
            screen.levelCleared();
        }
    }

    /// <summary>
    /// Announces the first pending unlock or completion of the selected fixed pack, once each: writes the
    /// title and body, requests its achievement and sets its flags. True when it announced something.
    /// </summary>
    public bool checkIfLevelPackCompleted()
    {
        if (selectedLevelPack > 4 || selectedLevelPack < 0)
        {
            return false;
        }

        int cleared = CountCleared(levelPacksProgress[selectedLevelPack]);
        var achievements = AchievementManager.instance;
        if (cleared == 1)
        {
            if (achievements != null)
            {
                achievements.unlockAchievementRequest(FirstClearAchievements[selectedLevelPack]);
            }

            return false;
        }

        foreach (var announcement in Announcements)
        {
            if (announcement.Pack != selectedLevelPack || !announcement.Holds(cleared)
                || FlagAt(announcement.Flag, announcement.FlagIndex) != 'X')
            {
                continue;
            }

            var screen = layoutController.instance;
            if (screen != null)
            {
                SetText(screen.levelPackClearedTextTitle, announcement.Title);
                SetText(screen.levelPackClearedText, announcement.Body);
            }

            if (achievements != null && announcement.Achievement is { } earned)
            {
                achievements.unlockAchievementRequest(earned);
            }

            SetFlag(announcement.Flag, announcement.FlagIndex);
            if (announcement.AlsoUnlocks)
            {
                SetFlag(Flag.Unlocked, announcement.FlagIndex);
            }

            return true;
        }

        return false;
    }

    private static int CountCleared(string? progress)
    {
        int count = 0;
        if (progress is not null)
        {
            foreach (char c in progress)
            {
                count += c == 'O' ? 1 : 0;
            }
        }

        return count;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private char FlagAt(Flag flag, int index)
    {
        string flags = flag == Flag.Cleared ? levelPacksCleared : levelPacksUnlocked;
        return (uint)index < (uint)flags.Length ? flags[index] : '\0';
    }

    private void SetFlag(Flag flag, int index)
    {
        if (flag == Flag.Cleared)
        {
            levelPacksCleared = changeCharAtPosition(levelPacksCleared, index, "O");
        }
        else
        {
            levelPacksUnlocked = changeCharAtPosition(levelPacksUnlocked, index, "O");
        }
    }

    /// <summary>One announcement: its pack, its count condition, the flag it tests and sets, its texts.</summary>
    private sealed record PackAnnouncement(
        int Pack, int Count, bool Exact, Flag Flag, int FlagIndex, bool AlsoUnlocks,
        string Title, string Body, Achievement? Achievement)
    {
        public bool Holds(int cleared) => Exact ? cleared == Count : cleared >= Count;
    }
}
