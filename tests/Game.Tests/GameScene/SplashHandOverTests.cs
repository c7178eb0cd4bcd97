// The real logo scene handing over to the real game scene: its timeline from the logo's end marker on.
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the assembled game through its splash twice: once on the normal timeline and once with
/// LogoScene.HandOverAtOnce set. Both tests step the host until a condition holds, keep the game
/// time at which it did, and compare it with a time worked out from an earlier moment. The
/// transition kit supplies the conditions: IsShowing for the start of the fade, Progress at 1 for
/// full cover, and IsRunning turning false for the end of the reveal. The data directory is created
/// before the run, so it is disposed after it.
/// </summary>
public sealed class SplashHandOverTests
{
    /// <summary>
    /// Conditions are seen at frame boundaries, and both ends of a measured span carry that error,
    /// so a span may be off by more than one frame.
    /// </summary>
    private const double Slack = 2.5 * GameRun.Frame;

    private static readonly Color WarmGrey = new(0.439f, 0.439f, 0.407f, 1f);

    [Fact]
    public void A_second_after_the_logo_ends_the_fade_covers_it_in_grey_for_1_5_s_then_reveals_the_game_in_1_5_s()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        var kit = TransitionKit.For(run.Host);
        var logo = run.Host.FindFirstObjectOfType<VintorsLogo>()!;
        // A negative time means the marker has not come yet. The handler has to be attached before
        // the first step below, or the wait has nothing to end it.
        double endAt = -1;
        run.Host.FindFirstObjectOfType<TimelinePlayer>()!.MarkerReached += (_, marker) =>
        {
            if (marker.Name == LogoTimeline.EndEvent)
            {
                endAt = run.Now;
            }
        };

        run.StepUntil(() => endAt >= 0, 6f, "the logo's end marker");
        Assert.Equal(LogoTimeline.EndTime, endAt, Slack);
        // Progress resting at 0.9 with activation refused shows the load being held back, which is
        // why GM.instance is still null.
        Assert.Equal(0.9f, logo._asyncLoad!.Progress);
        Assert.False(logo._asyncLoad.AllowActivation);
        Assert.True(GM.instance == null, "the game scene has not started");

        double fadeAt = run.StepUntil(() => kit.IsShowing, 2f, "the fade");
        Assert.Equal(endAt + 1.0, fadeAt, Slack);
        Assert.Equal(WarmGrey, kit.Material.Color);
        Assert.Equal(LogoScene.Name, run.Active);

        // Fully grey is the moment the held game scene is released: it is active from that frame on.
        double greyAt = run.StepUntil(() => kit.Progress >= 1f, 2f, "full cover");
        // One second of waiting plus 1.5 s of fading in makes 2.5 s after the marker.
        Assert.Equal(endAt + 2.5, greyAt, Slack);
        Assert.Equal(GameScene.Name, run.Active);
        // A single loaded scene also proves that the logo's scene was unloaded.
        Assert.Equal([GameScene.Name], run.Host.Scenes.Loaded.Select(s => s.Name));

        double shownAt = run.StepUntil(() => !kit.IsRunning, 2f, "the reveal");
        Assert.Equal(greyAt + 1.5, shownAt, Slack);
        Assert.False(SceneSwitcher.performingTransition);
        Assert.Equal(GameScene.Name, run.Active);
        Assert.NotNull(run.Gm.today);

        // The music started with the logo and plays on in the game, once.
        var music = SoundController.instance.Alive()!;
        // Living in the persistent scene is what lets the music outlast the logo's scene.
        Assert.Same(run.Host.Scenes.Persistent, music.GameObject.Scene);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Single(run.Host.Headless().Sound.Played, p => p.Clip == GameMusic.Clip);
        run.AssertClean();
    }

    [Fact]
    public void Handing_over_at_once_covers_the_logo_at_its_first_frame_and_reveals_the_game_in_a_short_fade()
    {
        using var data = new TempDataDirectory();
        // The flag is static, so it is set before the run is built, and the finally block clears
        // it even when an assertion fails; otherwise later tests would skip the logo too.
        LogoScene.HandOverAtOnce = true;
        try
        {
            using var run = new GameRun();
            var kit = TransitionKit.For(run.Host);
            double startAt = run.Now;
            run.Host.StepFrames(1);
            Assert.True(kit.IsShowing, "the fade starts with the logo's first frames");

            double greyAt = run.StepUntil(() => kit.Progress >= 1f, 2f, "full cover");
            Assert.Equal(startAt + 0.2, greyAt, Slack);

            // The game scene is made ready under the grey (as long as that takes), then revealed in 0.2 s.
            double activeAt = run.StepUntil(() => run.Active == GameScene.Name, 5f, "the game scene");
            double shownAt = run.StepUntil(() => !kit.IsRunning, 2f, "the reveal");
            // Measured from activation rather than from full cover, because the time spent loading
            // under the grey varies.
            Assert.Equal(activeAt + 0.2, shownAt, Slack);
            Assert.True(shownAt < startAt + LogoTimeline.EndTime, $"the game was shown {shownAt - startAt:0.00} s after the logo started, not before its animation would have ended");
            Assert.NotNull(run.Gm.today);
            Assert.Equal([GameScene.Name], run.Host.Scenes.Loaded.Select(s => s.Name));
            run.WaitForTitle();
            run.AssertClean();
        }
        finally
        {
            LogoScene.HandOverAtOnce = false;
        }
    }
}
