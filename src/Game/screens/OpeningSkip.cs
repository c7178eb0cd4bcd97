// A click or any key during the opening glide to the title screen puts the camera there at once.
using Quarvel.Engine;

/// <summary>
/// Rides on the camera with a collider as large as the view, above everything, while the opening glide
/// runs, so a click there skips the glide instead of pressing what slides past. It ends itself when the
/// camera arrives or is sent elsewhere. A skipped logo (<see cref="SplashSkip"/>) skips the glide as it starts.
/// </summary>
public sealed class OpeningSkip : Component
{
    /// <summary>Within this distance of the title screen the camera counts as arrived.</summary>
    private const float Arrived = 1f;

    private bool _begun;
    private bool _skipRequested;

    protected override void OnStart()
    {
        _skipRequested = SplashSkip.TakeRequest();
        SetCatching(false);
    }

    protected override void OnPress() => _skipRequested = true;

    protected override void OnKey(KeyPress key) => _skipRequested = true;

    protected override void OnFrame(float deltaTime)
    {
        var mover = cameraMovement.instance.Alive();
        var gm = GM.instance.Alive();
        var title = gm?.titleScreen.Alive();
        if (mover is null || gm is null || title is null)
        {
            return;
        }

        bool onTheWay = ReferenceEquals(mover.end, title) && (mover.GameObject.Position - title.Position).Length() > Arrived;
        if (!_begun)
        {
            // The game manager's start-up, before this first frame, has placed the camera on the opening view.
            _begun = true;
            SetCatching(onTheWay);
        }

        if (!onTheWay)
        {
            End();
            return;
        }

        if (_skipRequested)
        {
            mover.startCooldown = 0f;
            mover.GameObject.Position = title.Position;
            mover.GameObject.Rotation = title.Rotation;
            if (gm.openingFade is { } fade)
            {
                Host.Tweens.Complete(fade);
            }

            End();
        }
    }

    private void End()
    {
        SetCatching(false);
        Enabled = false;
    }

    private void SetCatching(bool catching)
    {
        if (GetComponent<BoxCollider>() is { } area)
        {
            area.Enabled = catching;
        }
    }
}
