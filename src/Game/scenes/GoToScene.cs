// A hand-over without a logo: as soon as its scene starts, it fades to black and on to another scene.
using Orvale.Core.SceneManagement;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

/// <summary>
/// Uses the guarded fade: started while another such fade runs, its fade is dropped and its target stays
/// loaded in the background, never shown.
/// </summary>
public sealed class GoToScene : Component
{
    /// <summary>Seconds of each half of the fade.</summary>
    public float _fadeInOutDuration = 1.5f;

    /// <summary>The scene to go to.</summary>
    public string _toGoTo = string.Empty;

    protected override void OnStart()
    {
        var handle = OrvaleSceneManager.LoadSceneAsync(_toGoTo, LoadMode.Single, enableAfterLoaded: false);
        SceneSwitcher.FadeToScene(handle, _fadeInOutDuration, new Color(0f, 0f, 0f, 1f), 0f, LoadMode.Single);
    }
}
