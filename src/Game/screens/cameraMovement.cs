// The camera mover: chases a target pose once per frame, smoothly or at a constant pace, or as the motion setting times it.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// With full motion the step is per frame, not per second: the pace follows the frame rate. Smooth mode
/// removes the same fraction (<see cref="speed"/>, at most 1) of the remaining distance every frame;
/// constant mode moves <see cref="speed"/> units straight toward the target and stops on it. The rotation
/// always blends by <see cref="speed"/> taken as a fraction. Speed 0 holds the camera still.
/// <para>The other motion settings (<see cref="GameSettings"/>) time each travel in seconds instead: quick
/// eases out over <see cref="MotionPace.QuickTravel"/>, reduced cuts under a short fade
/// (<see cref="MotionPace.CutFade"/>); speed 0 still holds the camera (the carousel's hold). A new travel
/// begins whenever the target changes or something else has moved the camera. Every travel goes into the
/// camera's own <see cref="Timeline"/>.</para>
/// </summary>
public sealed class cameraMovement : Component
{
    /// <summary>Closer than this the camera has arrived, as its timeline counts it: under a pixel of any window up to full HD.</summary>
    public const float ArrivedWithin = 0.5f;

    /// <summary>
    /// Closer than this the chase ends on the target itself: the ease closes a fraction of the distance each
    /// frame and would creep on by invisible amounts for a minute (towards zero a float shrinks for long),
    /// keeping the frames coming; this is under a 1/32 of a pixel up to three pixels a unit.
    /// </summary>
    public const float LandsWithin = 0.01f;

    /// <summary>The timeline keeps this many travels, the latest.</summary>
    private const int TimelineLength = 64;

    public static cameraMovement? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<cameraMovement?> InstanceSlot = new();

    /// <summary>The target pose: its position and rotation.</summary>
    public GameObject? end;

    /// <summary>A fraction of the remaining distance per frame (smooth mode) or a distance per frame (constant mode).</summary>
    public float speed;

    /// <summary>Seconds to wait before the first movement.</summary>
    public float startCooldown;

    public bool constantSpeed;

    private readonly List<CameraTravel> _timeline = [];
    private int _underWay = -1;
    private GameObject? _underWayTo;
    private GameObject? _heading;
    private Vector3 _goal;
    private Vector3 _from;
    private Quaternion _fromRotation;
    private Vector3 _placed;
    private float _elapsed;
    private float? _jumpedAt;
    private CameraFade? _cutFade;

    /// <summary>The latest travels, oldest first.</summary>
    public IReadOnlyList<CameraTravel> Timeline => _timeline;

    /// <summary>A cut's fade is under way (reduced motion): the view is not yet whole again (the camera may already stand on its target).</summary>
    public bool IsCutting { get; private set; }

    /// <summary>Writes the camera's position to the log.</summary>
    public void print() => Log.Info(GameObject.Position.ToString());

    /// <summary>The travel ends now: the camera stands on its target, the start's wait and any cut's fade over.</summary>
    public void Arrive()
    {
        startCooldown = 0f;
        IsCutting = false;
        if (_cutFade is { } fade)
        {
            fade.Opacity = 0f;
        }

        if (end.Alive() is not { } target)
        {
            return;
        }

        var camera = GameObject;
        camera.Position = target.Position;
        camera.Rotation = target.Rotation;
        _heading = target;
        _goal = _placed = target.Position;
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

    protected override void OnFrame(float deltaTime)
    {
        if (startCooldown > 0f)
        {
            startCooldown -= deltaTime;
            Host.WakeIn(Math.Max(0f, startCooldown));
            return;
        }

        var target = end.Alive();
        if (target is null)
        {
            return;
        }

        var camera = GameObject;
        var before = camera.Position;
        switch (GameSettings.InForce)
        {
            case Motion.Quick:
                Ease(target, deltaTime);
                break;
            case Motion.Reduced:
                Cut(target, deltaTime);
                break;
            default:
                Chase(target);
                break;
        }

        _placed = camera.Position;
        Note(target, camera.Position != before || (IsCutting && _elapsed > 0f));
    }

    // Full motion's chase: a fraction of the way per frame, or a fixed distance in constant mode.
    private void Chase(GameObject target)
    {
        var camera = GameObject;
        float fraction = Math.Clamp(speed, 0f, 1f);
        Vector3 p = camera.Position, goal = target.Position;
        if (constantSpeed)
        {
            Vector3 towards = goal - p;
            float distance = towards.Length(), step = Math.Max(speed, 0f);
            camera.Position = distance <= step ? goal : p + towards / distance * step;
        }
        else
        {
            var next = p + (goal - p) * fraction;
            camera.Position = fraction > 0f && Vector3.Distance(next, goal) < LandsWithin ? goal : next;
        }

        var turned = Quaternion.Lerp(camera.Rotation, target.Rotation, fraction);
        var left = turned - target.Rotation;
        bool turnedFully = MathF.Max(MathF.Max(MathF.Abs(left.X), MathF.Abs(left.Y)), MathF.Max(MathF.Abs(left.Z), MathF.Abs(left.W))) < 1e-6f;
        camera.Rotation = fraction > 0f && turnedFully ? target.Rotation : turned;
    }

    // Quick motion: the whole way in a fixed time, fast at first and settling gently.
    private void Ease(GameObject target, float deltaTime)
    {
        BeginTravelIfNew(target);
        if (speed <= 0f)
        {
            return;
        }

        _elapsed += deltaTime;
        float t = MathF.Min(1f, _elapsed / MotionPace.QuickTravel);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        var camera = GameObject;
        camera.Position = t >= 1f ? _goal : Vector3.Lerp(_from, _goal, eased);
        camera.Rotation = Quaternion.Slerp(_fromRotation, target.Rotation, eased);
    }

    // Reduced motion: the view fades to the ground colour, the camera jumps, the view fades back.
    private void Cut(GameObject target, float deltaTime)
    {
        var camera = GameObject;
        if (BeginTravelIfNew(target))
        {
            IsCutting = Vector3.Distance(camera.Position, target.Position) >= ArrivedWithin;
        }

        if (!IsCutting || (speed <= 0f && _elapsed == 0f))
        {
            return;
        }

        // The jump is made in a frame the fade covers whole; the view then fades back in the time left.
        _elapsed += deltaTime;
        const float half = MotionPace.CutFade / 2f;
        var fade = CutFade();
        if (_jumpedAt is not { } jumpedAt)
        {
            fade.Opacity = MathF.Min(1f, _elapsed / half);
            if (_elapsed + deltaTime / 2f >= half)
            {
                camera.Position = _goal;
                camera.Rotation = target.Rotation;
                _jumpedAt = _elapsed;
                fade.Opacity = 1f;
            }

            return;
        }

        fade.Opacity = MathF.Max(0f, (MotionPace.CutFade - _elapsed) / (MotionPace.CutFade - jumpedAt));
        if (fade.Opacity <= 0f)
        {
            IsCutting = false;
        }
    }

    // A travel begins when the target changes, moves, or the camera was put somewhere else since the last frame.
    private bool BeginTravelIfNew(GameObject target)
    {
        var camera = GameObject;
        if (ReferenceEquals(target, _heading) && target.Position == _goal && camera.Position == _placed)
        {
            return false;
        }

        _heading = target;
        _goal = target.Position;
        _from = camera.Position;
        _fromRotation = camera.Rotation;
        _elapsed = 0f;
        _jumpedAt = null;
        return true;
    }

    private CameraFade CutFade()
    {
        if (_cutFade is null || _cutFade.IsRemoved)
        {
            _cutFade = Host.Tweens.AddCameraFade(UiStyle.WorldBackground);
        }

        return _cutFade;
    }

    // The timeline: a travel sets off on its first frame of movement and arrives on its first frame at rest.
    private void Note(GameObject target, bool moved)
    {
        if (_underWay >= 0 && !ReferenceEquals(target, _underWayTo))
        {
            _underWay = -1;
        }

        double now = Host.Time.Time;
        if (_underWay < 0 && moved)
        {
            if (_timeline.Count == TimelineLength)
            {
                _timeline.RemoveAt(0);
            }

            _timeline.Add(new CameraTravel(target.Name, now - Host.Time.DeltaTime, null));
            _underWay = _timeline.Count - 1;
            _underWayTo = target;
        }

        if (_underWay >= 0 && !IsCutting && Vector3.Distance(GameObject.Position, target.Position) < ArrivedWithin)
        {
            _timeline[_underWay] = _timeline[_underWay] with { Arrived = now };
            _underWay = -1;
        }
    }
}
