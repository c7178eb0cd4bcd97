// The screens of the game scene: the current one, the overlays open on it, and the one rule that lets a press land.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The director holds the current screen (the one the camera stands on or is heading for) and the stack of
/// overlays open on top of it; <see cref="Front"/> is the top overlay, else the current screen. A screen
/// change goes through the director (<see cref="GoTo"/>, <see cref="Open"/>, <see cref="Aim"/> for the
/// controllers that name a camera pose), which tells the camera where to go. A press reaches a control only
/// when its screen is in front and, unless the screen rides on the camera, the camera rests there: no
/// carousel step is under way (held, gliding or finishing) and the camera has come within
/// <see cref="RestDistance"/> of the pose. Input during a travel ends it first (ScreenDirector.Travel.cs),
/// and keys and pad buttons reach the front screen as commands (ScreenDirector.Commands.cs).
/// <para>Adding a screen: its builder makes it with <see cref="Add"/> (or <see cref="AddOverlay"/>), owns
/// its controls in reading order (<see cref="GameScreen.Owns(Pressable)"/>), declares its way back and the
/// commands it answers (<see cref="GameScreen.Answers"/>), and links to other screens by their
/// <see cref="ScreenId"/>. Each control it places for the portrait arrangement gets its wide place beside it
/// (<see cref="Arranged.Wide"/> with a place of <see cref="WideLayout"/>), and a veil over the view fills it
/// (<see cref="FillsView"/>); content left centred needs nothing.</para>
/// </summary>
public sealed partial class ScreenDirector : Component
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
    private readonly List<GameScreen> _open = [];

    /// <summary>Every screen and overlay (overlays first), each in the order it was added.</summary>
    public IReadOnlyList<GameScreen> All => [.. _overlays, .. _screens];

    /// <summary>The screen the camera stands on or is heading for; none before the first one is chosen.</summary>
    public GameScreen? Current { get; private set; }

    /// <summary>The overlays open now, the one opened last on top.</summary>
    public IReadOnlyList<GameScreen> Overlays
    {
        get
        {
            _open.RemoveAll(o => !o.IsShown);
            foreach (var overlay in _overlays)
            {
                if (overlay.IsShown && !_open.Contains(overlay))
                {
                    _open.Add(overlay);
                }
            }

            return _open;
        }
    }

    /// <summary>The screen a press or command goes to now: the top overlay, else the current screen while it is shown.</summary>
    public GameScreen? Front
    {
        get
        {
            var open = Overlays;
            if (open.Count > 0)
            {
                return open[^1];
            }

            return Current is { IsShown: true } ? Current : null;
        }
    }

    /// <summary>No carousel step is under way and the camera stands (within <see cref="RestDistance"/>) on its target.</summary>
    public bool CameraAtRest => cameraMovement.instance.Alive()?.end.Alive() is not null && !Travelling;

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
        GoTo(screen, speed);
    }

    /// <summary>Makes a screen the current one and brings it in front: the camera travels to it at the given speed.</summary>
    public void GoTo(GameScreen screen, float speed = LinkSpeed)
    {
        Current = screen;
        screen.Bring(speed);
    }

    /// <summary>
    /// Sends the camera to a pose, at a new speed when one is given; the screen seen from there becomes the
    /// current one (of two screens on one pose, the one laid out there now).
    /// </summary>
    public void Aim(GameObject? pose, float? speed = null)
    {
        MoveCamera(pose, speed);
        Current = ScreenAt(pose) ?? Current;
    }

    /// <summary>Sends the camera to a pose without choosing the screen (the caller has).</summary>
    internal void MoveCamera(GameObject? pose, float? speed)
    {
        var mover = cameraMovement.instance.Alive();
        if (mover is null)
        {
            return;
        }

        if (speed is { } pace)
        {
            mover.speed = pace;
        }

        mover.end = pose;
        mover.Host.WakeIn(0f); // the mover's target is a plain field: the travel it starts needs frames
    }

    /// <summary>The controllers' way to send the camera: through the director when the scene has one, else to the mover itself.</summary>
    public static void SendCamera(GameObject? pose, float? speed = null)
    {
        if (instance.Alive() is { } director)
        {
            director.Aim(pose, speed);
            return;
        }

        if (cameraMovement.instance.Alive() is { } mover)
        {
            mover.speed = speed ?? mover.speed;
            mover.end = pose;
            mover.Host.WakeIn(0f);
        }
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

    // A screen laid over another on the same pose (the tutorial on the daily board) is added after it.
    private GameScreen? ScreenAt(GameObject? pose)
    {
        if (pose is null)
        {
            return null;
        }

        GameScreen? any = null;
        for (int i = _screens.Count - 1; i >= 0; i--)
        {
            if (_screens[i].Pose == pose)
            {
                if (_screens[i].IsShown)
                {
                    return _screens[i];
                }

                any ??= _screens[i];
            }
        }

        return any;
    }

    private static float Distance(GameObject a, GameObject b) => Vector3.Distance(a.Position, b.Position);
}
