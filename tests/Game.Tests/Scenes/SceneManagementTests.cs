// Scene loading through the in-house layer: the plain-load event and background loads with held activation.
using Orvale.Core.SceneManagement;
using Quarvel.Engine;

/// <summary>
/// Covers the two ways OrvaleSceneManager loads a scene. LoadScene raises the static
/// NewSceneHasBeenLoaded event first, despite its name, and then loads; LoadSceneAsync returns a
/// handle whose AllowActivation decides whether the loaded scene may take over, and it does not
/// raise the event. Tests that subscribe remove their handlers in a finally block, because a static
/// event would keep them attached for later tests.
/// </summary>
public class SceneManagementTests
{
    [Fact]
    public void A_plain_additive_load_announces_itself_to_every_handler_in_order_before_loading()
    {
        using var run = new SceneRun();
        run.Open("Start");
        run.Host.Scenes.Register("Extra", new SceneDefinition(s => s.CreateObject("extra")));
        var heard = new List<string>();
        EventHandler<OrvaleSceneManager.NewSceneWasLoadedEventArgs> first = (sender, e) =>
        {
            Assert.Null(sender);
            // Runs while LoadScene is raising the event, so the new scene must not be listed yet.
            Assert.DoesNotContain(run.Host.Scenes.Loaded, s => s.Name == "Extra");
            heard.Add($"first {e.sceneName} {e.loadSceneMode}");
        };
        EventHandler<OrvaleSceneManager.NewSceneWasLoadedEventArgs> second = (_, e) => heard.Add($"second {e.sceneName} {e.loadSceneMode}");
        OrvaleSceneManager.NewSceneHasBeenLoaded += first;
        OrvaleSceneManager.NewSceneHasBeenLoaded += second;
        try
        {
            OrvaleSceneManager.LoadScene("Extra", LoadMode.Additive);
            run.Host.StepFrames(1);
        }
        finally
        {
            OrvaleSceneManager.NewSceneHasBeenLoaded -= first;
            OrvaleSceneManager.NewSceneHasBeenLoaded -= second;
        }

        Assert.Equal(["first Extra Additive", "second Extra Additive"], heard);
        Assert.Equal(["Start", "Extra"], run.Host.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Announcing_with_no_handler_does_nothing()
    {
        // There is no assertion: the test passes if raising the event without subscribers does not
        // throw.
        OrvaleSceneManager.OnNewSceneLoaded("Anything", LoadMode.Single);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_background_load_activates_as_soon_as_it_is_loaded_only_when_allowed(bool enableAfterLoaded)
    {
        bool heard = false;
        EventHandler<OrvaleSceneManager.NewSceneWasLoadedEventArgs> listen = (_, _) => heard = true;
        // Subscribed before the run is built, so opening Start through the host is covered by the
        // final check too.
        OrvaleSceneManager.NewSceneHasBeenLoaded += listen;
        try
        {
            using var run = new SceneRun(gameLoadFrames: 5);
            run.Open("Start");
            var handle = OrvaleSceneManager.LoadSceneAsync(LogoScene.NextScene, LoadMode.Single, enableAfterLoaded);
            Assert.Equal(enableAfterLoaded, handle.AllowActivation);
            // The load needs five frames, so four must leave Start active whether or not
            // activation is allowed.
            run.Host.StepFrames(4);
            Assert.Equal("Start", run.Active);
            run.Host.StepFrames(1);
            Assert.Equal(enableAfterLoaded ? LogoScene.NextScene : "Start", run.Active);
            run.Host.StepFrames(30);
            // A held load stays at 0.9 however many frames pass; it reaches 1 by activating.
            Assert.Equal(enableAfterLoaded ? 1f : 0.9f, handle.Progress);
        }
        finally
        {
            OrvaleSceneManager.NewSceneHasBeenLoaded -= listen;
        }

        Assert.False(heard);
    }
}
