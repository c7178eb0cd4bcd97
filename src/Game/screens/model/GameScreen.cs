// A screen of the game scene, or an overlay on one: the controls it owns, the commands it answers, where "back" leads.
using Quarvel.Engine;

/// <summary>
/// The unit of the game scene. A screen owns its controls: a press on one lands only while
/// <see cref="TakesPresses"/> holds (<see cref="ScreenDirector"/> says when). A screen declares where "back"
/// leads and which of its controls goes there; <see cref="Back"/> presses that control, so going back by
/// a key does exactly what the control does, sound included. The commands it answers
/// (<see cref="Answers"/>) press one of its controls the same way.
/// </summary>
public sealed class GameScreen
{
    private readonly ScreenDirector _director;
    private readonly List<Button> _controls = [];
    private readonly Dictionary<GameCommand, Button> _answers = [];
    private readonly Dictionary<GameCommand, Func<bool>> _handlers = [];
    private readonly Func<bool> _shown;
    private readonly Action<float>? _bring;
    private Func<IEnumerable<Button>>? _liveControls;
    private Func<Button?> _backControl = () => null;
    private Func<GameScreen?> _leadsBack = () => null;

    internal GameScreen(ScreenDirector director, ScreenId id, GameObject? pose, Func<bool>? shown, Action<float>? bring, bool overlay, bool ridesCamera)
    {
        _director = director;
        Id = id;
        Pose = pose;
        _shown = shown ?? (() => true);
        _bring = bring;
        IsOverlay = overlay;
        RidesCamera = ridesCamera;
    }

    public ScreenId Id { get; }

    /// <summary>Where the camera stands to show the screen; none for an overlay.</summary>
    public GameObject? Pose { get; }

    /// <summary>Sits on top of another screen while it is open (a prompt, a dialog).</summary>
    public bool IsOverlay { get; }

    /// <summary>Drawn on the camera itself, so it takes presses while the camera travels.</summary>
    public bool RidesCamera { get; }

    /// <summary>Shown now: an overlay is open, or (for screens sharing a pose) this one is the one laid out there.</summary>
    public bool IsShown => _shown();

    /// <summary>The screen the player came from when this one was last opened by a link.</summary>
    public GameScreen? OpenedFrom { get; internal set; }

    /// <summary>The screen is in front and a press on its controls lands now.</summary>
    public bool TakesPresses => _director.TakesPresses(this);

    /// <summary>Where "back" leads from here now; none on the title screen.</summary>
    public GameScreen? LeadsBackTo => _leadsBack();

    /// <summary>The control the keys start on when the screen comes in front; none starts on its first that is no way back.</summary>
    public Button? StartsOn { get; private set; }

    /// <summary>
    /// The control the player was last on here: the one last pressed (by a click or a key), or the one the
    /// keys last moved to; none when that was a square of the board (the board cursor stands for those).
    /// Back on the screen, the keys start there.
    /// </summary>
    public Button? LastOn { get; internal set; }

    /// <summary>The shown controls, in reading order (top to bottom, left to right).</summary>
    public IReadOnlyList<Button> Controls =>
        (_liveControls?.Invoke() ?? _controls).Where(b => !b.IsDestroyed && b.GameObject.IsLive && b.Interactable).ToList();

    /// <summary>Makes a control this screen's: its presses land only while the screen takes them. Add in reading order.</summary>
    public Pressable Owns(Pressable control)
    {
        Owns(control.Button);
        return control;
    }

    /// <summary>
    /// A control two screens share (the daily board's squares, played on by the tutorial too) lands while
    /// either takes presses.
    /// </summary>
    public Button Owns(Button control)
    {
        var before = control.Admits;
        control.Admits = before is null ? () => TakesPresses : () => TakesPresses || before();
        _controls.Add(control);
        control.OnPressed(() => Remember(control));
        return control;
    }

    /// <summary>Names the control the keys start on: the safe answer of a dialog, say, so two quick Enters cannot destroy anything.</summary>
    public Pressable KeysStartOn(Pressable control)
    {
        StartsOn = control.Button;
        return control;
    }

    /// <summary>
    /// A command this screen answers by pressing one of its controls, as a click does, whenever a click could
    /// press it now (an arrow that is not shown cannot be pressed).
    /// </summary>
    public Pressable Answers(GameCommand command, Pressable control)
    {
        _answers[command] = control.Button;
        return control;
    }

    /// <summary>
    /// A command this screen answers by an action of its own rather than a control (a calendar stepping by
    /// days); the action says whether it acted, and when it did not the command goes on as if unanswered.
    /// </summary>
    public void Handles(GameCommand command, Func<bool> action) => _handlers[command] = action;

    /// <summary>Acts on a command if this screen answers it: presses its control, or goes back; false when it does not.</summary>
    public bool Handle(GameCommand command)
    {
        if (command == GameCommand.Back)
        {
            return Back();
        }

        if (_handlers.TryGetValue(command, out var action) && action())
        {
            return true;
        }

        if (!_answers.TryGetValue(command, out var control))
        {
            return false;
        }

        if (!control.IsDestroyed && FocusTargets.IsReachable(control.Host, control.GameObject))
        {
            control.Host.SendPress(control.GameObject);
        }

        return true;
    }

    /// <summary>For an overlay made afresh each time it opens: its controls are found when asked for.</summary>
    public void ControlsFrom(Func<IEnumerable<Button>> liveControls) => _liveControls = liveControls;

    /// <summary>Declares where "back" leads and the control that goes there.</summary>
    public void GoesBack(Func<GameScreen?> leadsTo, Func<Button?> control)
    {
        _leadsBack = leadsTo;
        _backControl = control;
    }

    /// <summary>Goes back by pressing the way back, if the screen takes presses now; false when nothing happened.</summary>
    public bool Back()
    {
        var control = _backControl();
        if (!TakesPresses || control is null || control.IsDestroyed || !control.GameObject.IsLive)
        {
            return false;
        }

        control.Host.SendPress(control.GameObject);
        return true;
    }

    /// <summary>Follows a link from this screen to another, which remembers it was opened from here.</summary>
    public void Open(ScreenId target, float speed = ScreenDirector.LinkSpeed) => _director.Open(target, this, speed);

    /// <summary>Goes back to a screen (where "back" leads) without changing where that one was opened from.</summary>
    public void Return(GameScreen? target, float speed = ScreenDirector.LinkSpeed)
    {
        if (target is null)
        {
            Log.Warning($"'back' from {Id} leads nowhere now; the camera stays where it was heading.");
            return;
        }

        _director.GoTo(target, speed);
    }

    /// <summary>Brings the screen in front: it shows itself if it is laid out over another one, else the camera goes to its pose.</summary>
    internal void Bring(float speed)
    {
        if (_bring is not null && !IsShown)
        {
            _bring(speed);
            return;
        }

        _director.MoveCamera(Pose, speed);
    }

    // The way back leaves for the screen before, so coming back by a link starts elsewhere.
    private void Remember(Button control)
    {
        if (control.GetComponent<BackControl>() is null)
        {
            LastOn = control.GetComponent<LevelButton>() is null ? control : null;
        }
    }
}
