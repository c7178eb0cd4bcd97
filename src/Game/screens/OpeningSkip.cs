// The opening glide to the title screen ends at the first click or key like any travel; with it goes the opening fade.
using Quarvel.Engine;

/// <summary>
/// The game opens under a fade while the camera glides from the opening view to the title. A player who
/// ends that travel early (<see cref="ScreenDirector.FinishTravel"/>) sees the title at once, so the fade
/// ends with it. A skipped logo (<see cref="SplashSkip"/>) skips the glide as it starts. Once the glide is
/// over, by itself or not, the component steps aside.
/// </summary>
public sealed class OpeningSkip : Component
{
    /// <summary>Within this distance of the title screen the camera counts as arrived.</summary>
    private const float Arrived = 1f;

    private bool _begun;
    private bool _logoSkipped;
    private ScreenDirector? _director;

    protected override void OnStart()
    {
        _logoSkipped = SplashSkip.TakeRequest();
        _director = ScreenDirector.instance.Alive();
        if (_director is not null)
        {
            _director.TravelFinished += LiftFade;
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        var mover = cameraMovement.instance.Alive();
        var title = GM.instance.Alive()?.titleScreen.Alive();
        if (mover is null || title is null)
        {
            return;
        }

        if (!_begun)
        {
            // The game manager's start-up, before this first frame, has placed the camera on the opening view.
            _begun = true;
            if (_logoSkipped)
            {
                _director?.FinishTravel();
            }
        }

        bool onTheWay = ReferenceEquals(mover.end, title) && (mover.GameObject.Position - title.Position).Length() > Arrived;
        if (!onTheWay)
        {
            End();
        }
    }

    protected override void OnDestroyed() => End();

    private void LiftFade()
    {
        if (GM.instance.Alive()?.openingFade is { } fade)
        {
            Host.Tweens.Complete(fade);
        }

        End();
    }

    private void End()
    {
        if (_director is not null)
        {
            _director.TravelFinished -= LiftFade;
            _director = null;
        }

        Enabled = false;
    }
}
