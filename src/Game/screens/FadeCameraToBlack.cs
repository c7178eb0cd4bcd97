// The fade to black that ends the game once the quit control has switched it on.
using Quarvel.Engine;

/// <summary>
/// Starts disabled: only the quit control enables it. On its first enabled frame it puts a black layer
/// over the view and fades it in over <see cref="countdown"/> seconds; it closes the application on the
/// first frame after that time has run out.
/// </summary>
public sealed class FadeCameraToBlack : Component
{
    /// <summary>Seconds of the fade, and so of the wait before closing; read when the fade starts.</summary>
    public float countdown = 2f;

    /// <summary>The black layer; none until the first enabled frame.</summary>
    public CameraFade? fadeColor;

    // Disabled from the start so that a scene which forgets to switch it off cannot close the game.
    public FadeCameraToBlack() => Enabled = false;

    protected override void OnFrame(float deltaTime)
    {
        if (fadeColor is null)
        {
            // Another fade still on the view (the opening one, say) would be drawn over or under ours.
            Host.Tweens.RemoveCameraFades();
            fadeColor = Host.Tweens.AddCameraFade(Color.Black, null, 0f);
            Host.Tweens.FadeFrom(fadeColor, 0f, countdown);
            Host.Tweens.FadeTo(fadeColor, 1f, countdown);
        }

        if (countdown > 0f)
        {
            countdown -= deltaTime;
            Host.WakeIn(Math.Max(0f, countdown));
        }
        else
        {
            Platform.Quit();
        }
    }
}
