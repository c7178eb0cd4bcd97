// Input during a travel: a click ends it and presses nothing, a key or pad button ends it and then acts.
using Quarvel.Engine;

/// <summary>
/// A travel is the camera on its way to a screen, a carousel step (its hold after a clear, its glide and its
/// finish) or the opening glide. No player has to wait one out: the first click, key or button ends it at
/// once (<see cref="FinishTravel"/>), the arriving screen is then in front and at rest, and a key or button
/// goes on to act there. A click does not: the pointer was over a moving picture, so the click and any
/// other within <see cref="AimedAtTheTravel"/> of it press nothing. An overlay riding on the camera (the
/// rating prompt) takes input during a travel instead, and the travel goes on beneath it.
/// </summary>
public sealed partial class ScreenDirector
{
    /// <summary>
    /// A click this soon after one that ended a travel was aimed at the picture that moved: no player can
    /// see the arrived screen and aim at it faster than that.
    /// </summary>
    public const float AimedAtTheTravel = 0.25f;

    private double _travelEndedByClickAt = double.NegativeInfinity;
    private EngineHost? _filtering;

    /// <summary>Raised when the player ends a travel early, after the camera has arrived.</summary>
    public event Action? TravelFinished;

    /// <summary>The camera travels or a carousel step is under way: presses do not land now.</summary>
    public bool Travelling
    {
        get
        {
            var carousel = InfiniteLoopController.instance.Alive();
            if (carousel is not null && (carousel.issueCommand || carousel.waitBeforeCountdown > 0f))
            {
                return true;
            }

            var mover = cameraMovement.instance.Alive();
            var target = mover?.end.Alive();
            return mover is not null && target is not null && Distance(mover.GameObject, target) > RestDistance;
        }
    }

    /// <summary>Input reaches an overlay on the camera during a travel; anything else waits for the travel to end.</summary>
    private bool TravelHoldsInput => Travelling && Front is not { RidesCamera: true };

    /// <summary>Ends the travel now: the carousel's step finishes, the camera stands on its target.</summary>
    public void FinishTravel()
    {
        InfiniteLoopController.instance.Alive()?.finishStep();
        cameraMovement.instance.Alive()?.Arrive();
        TravelFinished?.Invoke();
    }

    protected override void OnStart()
    {
        _filtering = Host;
        _filtering.PressFilter = AdmitPress;
    }

    protected override void OnDestroyed()
    {
        if (_filtering is { } host && host.PressFilter == AdmitPress)
        {
            host.PressFilter = null;
        }
    }

    private bool AdmitPress(System.Numerics.Vector2 viewPoint)
    {
        if (Front is { RidesCamera: true })
        {
            return true;
        }

        double now = Host.Time.Time;
        if (TravelHoldsInput)
        {
            FinishTravel();
            _travelEndedByClickAt = now;
            return false;
        }

        return now - _travelEndedByClickAt >= AimedAtTheTravel;
    }
}
