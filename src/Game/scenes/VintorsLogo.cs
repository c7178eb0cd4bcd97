// The logo scene's hand-over: loads the next scene in the background and fades to it when the logo is done.
using System.Collections;
using Orvale.Core.SceneManagement;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

/// <summary>
/// The next scene starts loading before the first frame and waits, hidden, at 0.9 while the logo plays.
/// When the logo's end is signalled, <see cref="PerformTransition"/> waits a moment and covers the logo in
/// warm grey; the next scene is released under the grey and revealed.
/// </summary>
public sealed class VintorsLogo : Component
{
    private static readonly Color FadeColor = new(0.439f, 0.439f, 0.407f, 1f);

    /// <summary>The scene that follows the logo.</summary>
    public string _toLoad = string.Empty;

    /// <summary>Seconds between the end of the logo animation and the fade.</summary>
    public float _onAnimationEndExtraTime = 1f;

    /// <summary>Seconds of each half of the fade.</summary>
    public float _fadeInOutDuration = 1.5f;

    public SceneLoadHandle? _asyncLoad;

    /// <summary>Hands over as soon as the load has started, without waiting for the logo's end.</summary>
    public bool _handOverOnStart;

    /// <summary>Hands over to the next scene; <paramref name="force"/> skips the pause. Does nothing while a fade runs.</summary>
    public void PerformTransition(bool force)
    {
        if (SceneSwitcher.performingTransition)
        {
            return;
        }

        StartSequence(IEPerformTransition(force));
    }

    public IEnumerator IEPerformTransition(bool force = false)
    {
        if (!force)
        {
            yield return new WaitSeconds(_onAnimationEndExtraTime);
        }

        FadeAudio(false, true);
    }

    /// <summary>
    /// The player does not want to wait: the logo jumps to its end, fully covered in grey; the next scene is
    /// released once loaded and revealed as after the logo's own end.
    /// </summary>
    public void SkipToEnd()
    {
        if (_asyncLoad is null)
        {
            return;
        }

        if (!SceneSwitcher.performingTransition)
        {
            FadeAudio(false, true);
        }

        if (TransitionKit.Instance.CurrentEffect is FadeTransition fade && ReferenceEquals(fade.sceneToLoad, _asyncLoad))
        {
            fade.SkipCover();
        }
    }

    /// <summary>Starts the fade when asked to; the sound is left as it is (the music plays on into the next scene).</summary>
    public void FadeAudio(bool fadeOut, bool performTransition = false)
    {
        if (!performTransition)
        {
            return;
        }

        if (_asyncLoad is null)
        {
            Log.Warning($"{nameof(VintorsLogo)} - {nameof(FadeAudio)} - there is no load of '{_toLoad}' to hand over to");
            return;
        }

        SceneSwitcher.FadeToScene(_asyncLoad, _fadeInOutDuration, FadeColor, 0f, LoadMode.Single);
    }

    protected override void OnStart()
    {
        _asyncLoad = OrvaleSceneManager.LoadSceneAsync(_toLoad, LoadMode.Single, enableAfterLoaded: false);
        if (_handOverOnStart)
        {
            PerformTransition(force: true);
        }
    }
}
