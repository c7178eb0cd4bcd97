// The screens of the game scene (each with its camera pose) and the overlays that open on top of them.
public enum ScreenId
{
    Opening,
    Title,
    Options,
    Statistics,
    PackSelection,
    LevelGrid,
    DailyGrid,
    Announcement,
    Board0,
    Board1,
    Board2,
    Board3,
    Board4,
    Board5,

    /// <summary>The past days' calendar, from which any of the last 365 days' daily packs open.</summary>
    Calendar,

    /// <summary>Played on the daily board's screen, in place of its header and controls.</summary>
    Tutorial,

    /// <summary>A board of no pack: a typed code or a fresh board.</summary>
    CustomBoard,
    EnterCode,
    FreshBoard,

    /// <summary>Overlays: no pose of their own.</summary>
    Achievements,
    RatingPrompt,
    ConfirmDelete,
    KeysCard,
    ConfirmSolution,
    SolutionPlayback,
    FreshProgress,
}
