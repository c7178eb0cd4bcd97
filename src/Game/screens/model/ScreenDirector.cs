// Which screen of the game scene is in front and whether the camera rests on it: the one rule that lets a press land.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The screen in front is the open overlay, or else the screen whose pose the camera is heading for (of two
/// screens on one pose, the one shown there). At most one overlay is open at a time in this game. A press reaches a control only when its screen is
/// in front and, unless the screen rides on the camera, the camera rests there: no carousel step is under
/// way (held, gliding or finishing) and the camera has come within <see cref="RestDistance"/> of the pose.
/// So nothing lands during a travel, on a screen the camera passes, or on one it has left.
/// What keys build on: <see cref="Front"/>, its <see cref="GameScreen.Controls"/> in reading order, and
/// <see cref="GameScreen.Back"/>.
/// </summary>
public sealed class ScreenDirector : Component
{
    /// <summary>
    /// The camera eases in and only creeps near its target: this close, at the menus' speed, it moves under
    /// a unit a frame and every control stands within a fraction of its size of its place.
    /// </summary>
    public const float RestDistance = 24f;

    /// <summary>The camera speed of a link between menu screens.</summary>
    public const float LinkSpeed = 0.035f;

    public static ScreenDirector? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<ScreenDirector?> InstanceSlot = new();

    private readonly List<GameScreen> _screens = [];
    private readonly List<GameScreen> _overlays = [];

    /// <summary>Every screen and overlay (overlays first), each in the order it was added.</summary>
    public IReadOnlyList<GameScreen> All => [.. _overlays, .. _screens];

    /// <summary>The screen a press or key goes to now: the open overlay, else the screen the camera is heading for.</summary>
    public GameScreen? Front
    {
        get
        {
            foreach (var overlay in _overlays)
            {
                if (overlay.IsShown)
                {
                    return overlay;
                }
            }

            var target = cameraMovement.instance.Alive()?.end.Alive();
            if (target is null)
            {
                return null;
            }

            // A screen laid over another on the same pose (the tutorial on the daily board) is added after it.
            for (int i = _screens.Count - 1; i >= 0; i--)
            {
                if (_screens[i].Pose == target && _screens[i].IsShown)
                {
                    return _screens[i];
                }
            }

            return null;
        }
    }

    /// <summary>No carousel step is under way and the camera stands (within <see cref="RestDistance"/>) on its target.</summary>
    public bool CameraAtRest
    {
        get
        {
            var carousel = InfiniteLoopController.instance.Alive();
            if (carousel is not null && (carousel.issueCommand || carousel.waitBeforeCountdown > 0f))
            {
                return false;
            }

            var mover = cameraMovement.instance.Alive();
            var target = mover?.end.Alive();
            return mover is not null && target is not null && Vector3.Distance(mover.GameObject.Position, target.Position) <= RestDistance;
        }
    }

    public GameScreen this[ScreenId id] =>
        All.FirstOrDefault(s => s.Id == id) ?? throw new KeyNotFoundException($"the game scene has no screen {id}");

    /// <summary>Adds a screen seen from a camera pose; <paramref name="shown"/> tells screens sharing a pose apart.</summary>
    public GameScreen Add(ScreenId id, GameObject pose, Func<bool>? shown = null, Action<float>? bring = null)
    {
        var screen = new GameScreen(this, id, pose, shown, bring, overlay: false, ridesCamera: false);
        _screens.Add(screen);
        return screen;
    }

    /// <summary>Adds an overlay, open while <paramref name="open"/> holds.</summary>
    public GameScreen AddOverlay(ScreenId id, Func<bool> open, bool ridesCamera)
    {
        var overlay = new GameScreen(this, id, pose: null, open, bring: null, overlay: true, ridesCamera);
        _overlays.Add(overlay);
        return overlay;
    }

    public bool TakesPresses(GameScreen screen) => Front == screen && (screen.RidesCamera || CameraAtRest);

    /// <summary>Follows a link: brings <paramref name="target"/> in front and remembers it was opened from <paramref name="from"/>.</summary>
    public void Open(ScreenId target, GameScreen from, float speed = LinkSpeed)
    {
        var screen = this[target];
        screen.OpenedFrom = from;
        screen.Bring(speed);
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }
}
