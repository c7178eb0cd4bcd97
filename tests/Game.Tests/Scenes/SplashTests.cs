// The splash: the logo plays over a held-back game scene, then a warm grey fade hands over to it.
using Orvale.Core.SceneManagement;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

/// <summary>
/// Steps a headless engine through the hand-over from logo to game and measures it in game time.
/// The logo holds a background load of the game scene; its end event leads, after a pause, to a
/// fade that covers the screen, releases the scene once it is loaded and then reveals it. The tests
/// vary one link at a time: a forced start, a repeated request, a slow load, an unpaired marker and
/// a competing fade. Each builds its own SceneRun, which resets the static performingTransition
/// flag when created and disposed.
/// </summary>
public class SplashTests
{
    /// <summary>
    /// Two and a half frames, about 0.042 s, because events and conditions are seen at frame steps
    /// and can lag the exact time a little.
    /// </summary>
    private const double Slack = 2.5 * SceneRun.Frame;

    private static readonly Color WarmGrey = new(0.439f, 0.439f, 0.407f, 1f);

    [Fact]
    public void With_the_defaults_the_fade_starts_a_second_after_the_end_event_covers_in_1_5_s_and_reveals_the_game_in_1_5_s()
    {
        using var run = new SceneRun(gameLoadFrames: 30);
        run.StartLogo();
        var logo = run.Find<VintorsLogo>();
        double endAt = -1;
        run.Find<TimelinePlayer>().MarkerReached += (_, marker) =>
        {
            if (marker.Name == LogoTimeline.EndEvent)
            {
                endAt = run.Now;
            }
        };

        run.StepUntil(() => endAt >= 0, 5f);
        // Game time can be compared directly with the timeline here, since StartLogo steps with
        // zero seconds and the clock has not moved when the logo begins.
        Assert.Equal(LogoTimeline.EndTime, endAt, Slack);

        // The game scene waits, loaded and hidden, while the logo plays.
        Assert.Equal(0.9f, logo._asyncLoad!.Progress);
        Assert.False(logo._asyncLoad.AllowActivation);

        double fadeAt = run.StepUntil(() => run.Kit.IsShowing, 2f);
        Assert.Equal(endAt + 1.0, fadeAt, Slack);
        Assert.True(SceneSwitcher.performingTransition);
        Assert.Equal(WarmGrey, run.Kit.Material.Color);

        double greyAt = run.StepUntil(() => run.Kit.Progress >= 1f, 2f);
        // The 1 s pause plus 1.5 s of covering.
        Assert.Equal(endAt + 2.5, greyAt, Slack);
        Assert.Equal(LogoScene.NextScene, run.Active); // released and activated in that same frame
        // The game scene is loaded in single mode, so the logo scene must be gone as soon as the
        // screen is covered.
        Assert.Equal([LogoScene.NextScene], run.Host.Scenes.Loaded.Select(s => s.Name));

        double shownAt = run.StepUntil(() => !run.Kit.IsRunning, 2f);
        Assert.Equal(greyAt + 1.5, shownAt, Slack);
        Assert.False(SceneSwitcher.performingTransition);
        Assert.Empty(run.Log.Messages(LogLevel.Warning));
        Assert.Empty(run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Performing_the_transition_with_force_fades_at_once()
    {
        using var run = new SceneRun();
        run.StartLogo();
        run.Host.Step(SceneRun.Frame);
        double askedAt = run.Now;
        run.Find<VintorsLogo>().PerformTransition(true);
        Assert.True(run.Kit.IsRunning);
        double greyAt = run.StepUntil(() => run.Kit.Progress >= 1f, 3f);
        // Forcing skips the 1 s pause: the cover is complete after 1.5 s instead of 2.5 s.
        Assert.Equal(askedAt + 1.5, greyAt, Slack);
    }

    [Fact]
    public void Asking_twice_within_the_pause_runs_one_fade()
    {
        using var run = new SceneRun();
        run.StartLogo();
        var logo = run.Find<VintorsLogo>();
        logo.PerformTransition(false);
        // Ten frames are about 0.17 s, so the second request falls inside the 1 s pause of the
        // first.
        run.Host.StepFrames(10);
        logo.PerformTransition(false);
        run.StepUntil(() => run.Kit.IsRunning, 2f);
        var fade = run.Kit.CurrentEffect;
        // A fade of its own for the second request would be due ten frames after the first one;
        // twenty frames go past that point, and the same effect must still be running with none
        // queued.
        run.Host.StepFrames(20);
        Assert.Same(fade, run.Kit.CurrentEffect);
        Assert.Equal(0, run.Kit.Waiting);
        run.StepUntil(() => !run.Kit.IsRunning, 4f);
        Assert.Equal(LogoScene.NextScene, run.Active);
    }

    [Fact]
    public void An_end_before_the_game_scene_has_loaded_keeps_the_screen_grey_until_its_load_reaches_0_9()
    {
        // 420 frames are 7 s of loading, long enough for the fade to cover the screen before the
        // scene is ready.
        const int loadFrames = 7 * 60;
        using var run = new SceneRun(gameLoadFrames: loadFrames);
        run.StartLogo();
        var load = run.Find<VintorsLogo>()._asyncLoad!;
        run.StepUntil(() => run.Kit.Progress >= 1f, 8f);
        Assert.True(load.Progress < 0.9f);

        int greyFrames = 0;
        while (load.Progress < 0.9f)
        {
            run.Host.Step(SceneRun.Frame);
            Assert.Equal(1f, run.Kit.Progress);
            Assert.Equal(LogoScene.Name, run.Active);
            greyFrames++;
        }

        // The lower bound proves that the screen really waited; with a load that ended too early
        // the loop would check next to nothing.
        Assert.InRange(greyFrames, 10, loadFrames);

        // The frame after the load reached 0.9 releases it; the reveal follows.
        run.Host.Step(SceneRun.Frame);
        Assert.Equal(LogoScene.NextScene, run.Active);
        double releasedAt = run.Now;
        run.Host.Step(SceneRun.Frame);
        // Progress drops below 1 one frame after the release, which shows that the reveal starts
        // from the release and not from the moment the screen was first covered.
        Assert.True(run.Kit.Progress < 1f);
        double shownAt = run.StepUntil(() => !run.Kit.IsRunning, 3f);
        Assert.Equal(releasedAt + 1.5, shownAt, Slack);
    }

    [Fact]
    public void A_stray_animation_event_is_reported_each_time_and_never_hands_over()
    {
        using var run = new SceneRun();
        int ends = 0;
        run.Open("Animated", scene =>
        {
            var logo = scene.CreateObject("Logo");
            var player = logo.AddComponent<TimelinePlayer>();
            player.Timeline = new Timeline("blink", 0.5f).Mark("footstep", 0.1f).Mark("done", 0.3f);
            player.Loop = true;
            var caller = logo.AddComponent<SkeletonEventsToOrvaleEventsCaller>();
            caller._onEndEventName = "done";
            caller._onEnd += () => ends++;
        });

        // The 0.5 s timeline loops, so footstep falls at 0.1 and 0.6 s and done at 0.3 and 0.8 s.
        // Stopping at 1.05 s stays short of the third footstep at 1.1 s, which gives two warnings
        // and two ends.
        run.Host.StepSeconds(1.05f);
        const string warning = "SkeletonEventsToOrvaleEventsCaller - OnSkeletonEventTriggered - There is an animation event that isn't paired to any custom listener: \"footstep\", add support for it in case it is an error.";
        Assert.Equal([warning, warning], run.Log.Messages(LogLevel.Warning));
        Assert.Equal(2, ends);
        // The end callback here just counts, and the unpaired marker is logged without starting a
        // fade.
        Assert.False(run.Kit.IsRunning);
    }

    [Fact]
    public void Go_to_scene_started_during_another_fade_is_dropped_and_its_target_stays_held()
    {
        using var run = new SceneRun(gameLoadFrames: 60);
        run.Open("Start");
        run.Host.Scenes.Register("Elsewhere", new SceneDefinition(s => s.CreateObject("Camera").AddComponent<Camera>()));
        run.Host.Scenes.Register("Intermission", new SceneDefinition(s => s.CreateObject("Go").AddComponent<GoToScene>()._toGoTo = "Elsewhere"));
        SceneSwitcher.FadeToScene(OrvaleSceneManager.LoadSceneAsync(LogoScene.NextScene, LoadMode.Single), 0.5f, Color.Black);
        var fade = run.Kit.CurrentEffect;

        // Loaded additively, so the scene whose component asks for Elsewhere arrives while the
        // first fade is still running.
        run.Host.Scenes.Load("Intermission", LoadMode.Additive);
        run.Host.StepFrames(2);
        Assert.Same(fade, run.Kit.CurrentEffect);
        // The late request neither replaces the running effect nor waits behind it.
        Assert.Equal(0, run.Kit.Waiting);

        run.StepUntil(() => !run.Kit.IsRunning, 3f);
        // Two more seconds give a postponed fade time to appear before the checks that Elsewhere
        // has not become a loaded scene.
        run.Host.StepSeconds(2f);
        Assert.Equal(LogoScene.NextScene, run.Active);
        Assert.DoesNotContain(run.Host.Scenes.Loaded, s => s.Name == "Elsewhere");
        Assert.False(run.Kit.IsRunning);
    }
}
