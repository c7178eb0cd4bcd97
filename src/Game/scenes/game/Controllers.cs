// The scene's controllers, made before the screens, which each connect their own controls to them.
using Quarvel.Engine;

public sealed record Controllers(
    GM Gm,
    saveFile Save,
    AchievementManager Achievements,
    LocalGameServices Services,
    ColorSchemeManager Palettes,
    ObjectPoolManager Pools,
    StatsController Stats,
    MovesController Moves,
    InfiniteLoopController Carousel,
    layoutController Layout,
    ExitButton Exit,
    cameraMovement CameraMover,
    ScreenDirector Screens,
    PlayRecord Play,
    CustomBoardPlay Custom,
    SolutionPlayer Solution,
    FreshBoardMaker Fresh,
    GameObject Camera);
