// What the builders of the game scene share while they build it: the scene, the content, the main objects.
using Quarvel.Engine;

/// <summary>
/// Builders run in order (see <see cref="GameScene"/>); each one reads what earlier ones made and records
/// what later ones need. Nothing here lives on after the build.
/// </summary>
public sealed class GameSceneContext
{
    private readonly Dictionary<ScreenId, GameObject> _poses = [];
    private readonly Dictionary<ScreenId, GameObject> _screens = [];

    public GameSceneContext(Scene scene, GameContent content)
    {
        Scene = scene;
        Content = content;
        Ui = new UiKit(content);
        Managers = scene.CreateObject("Managers");
        World = scene.CreateObject("World");
        Poses = scene.CreateObject("Camera Poses");
        Arranger = Managers.AddComponent<ScreenArranger>();
    }

    /// <summary>Keeps the screens arranged for the window; every screen root and pose is placed through it.</summary>
    public ScreenArranger Arranger { get; }

    public Scene Scene { get; }

    public GameContent Content { get; }

    public UiKit Ui { get; }

    /// <summary>Holds the controllers (game manager, save, achievements, pools ...).</summary>
    public GameObject Managers { get; }

    /// <summary>Holds every screen.</summary>
    public GameObject World { get; }

    /// <summary>Holds the camera poses of the screens.</summary>
    public GameObject Poses { get; }

    /// <summary>The camera pose of a screen.</summary>
    public GameObject Pose(ScreenId screen)
    {
        if (!_poses.TryGetValue(screen, out var pose))
        {
            pose = Poses.CreateChild(screen.ToString());
            pose.Position = ScreenLayout.Centre(screen);
            _poses[screen] = pose;
            Arranger.Place(screen, pose);
        }

        return pose;
    }

    /// <summary>The root of a screen (made with its background on first use).</summary>
    public GameObject Screen(ScreenId screen)
    {
        if (!_screens.TryGetValue(screen, out var root))
        {
            root = Ui.Screen(World, screen.ToString(), ScreenLayout.Centre(screen));
            _screens[screen] = root;
            Arranger.Place(screen, root);
        }

        return root;
    }
}
