// The screens of the game scene, each with its camera pose.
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
}
