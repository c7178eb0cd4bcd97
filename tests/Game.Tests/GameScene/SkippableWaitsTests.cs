// A click or a key skips the logo and the opening glide; the game is shown as after the full wait.
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

public sealed class SkippableWaitsTests
{
    public static TheoryData<string> Inputs => ["click", "key"];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Skipping_the_logo_covers_it_at_once_and_reveals_the_title_screen_in_the_usual_1_5_s(string input)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        var kit = TransitionKit.For(run.Host);
        run.Host.StepSeconds(1f);
        var load = run.Host.FindFirstObjectOfType<VintorsLogo>()!._asyncLoad!;

        // The game scene is made off the main thread; no game time passes while it is.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (load.Progress < 0.9f && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            run.Host.Step(0f);
            Thread.Sleep(1);
        }

        Assert.Equal(0.9f, load.Progress);

        double skippedAt = run.Now;
        Skip(run, input);

        // Grey at once, the game scene released under it, and the usual reveal from there.
        run.Host.StepFrames(1);
        Assert.True(kit.IsShowing && kit.Progress > 0.95f, $"the cover stands at {kit.Progress}");
        Assert.Equal(GameScene.Name, run.Active);

        // The opening glide goes with the logo: the reveal shows the title screen already in place.
        run.Host.StepFrames(1);
        Assert.True(run.IsOn(ScreenId.Title));
        Assert.Equal(0f, run.Gm.openingFade!.Opacity);
        double shownAt = run.StepUntil(() => !kit.IsRunning, 2f, "the reveal");
        Assert.Equal(skippedAt + 1.5, shownAt, 3 * GameRun.Frame);
        Assert.False(SceneSwitcher.performingTransition);
        run.AssertClean();
    }

    [Fact]
    public void A_click_while_the_logo_is_already_fading_ends_the_cover_and_leaves_the_reveal_as_it_is()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        var kit = TransitionKit.For(run.Host);
        run.StepUntil(() => kit.IsShowing && kit.Progress > 0.2f, 8f, "the logo's own fade");

        run.Host.PressAt(new System.Numerics.Vector2(270, 480));
        double skippedAt = run.Now;
        run.Host.StepFrames(1);
        Assert.True(kit.Progress > 0.95f, $"the cover stands at {kit.Progress}");
        double shownAt = run.StepUntil(() => !kit.IsRunning, 2f, "the reveal");

        Assert.Equal(skippedAt + 1.5, shownAt, 3 * GameRun.Frame);
        Assert.Equal(GameScene.Name, run.Active);
        run.AssertClean();
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Skipping_the_opening_glide_puts_the_camera_on_the_title_screen_and_presses_nothing(string input)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.StepUntil(() => run.Active == GameScene.Name && !SceneSwitcher.performingTransition, 12f, "the game scene");
        Assert.False(run.IsOn(ScreenId.Title));

        // The click lands where Play will be once the camera has arrived; it must skip, not play.
        if (input == "click")
        {
            run.Press(ScreenLayout.Title.Play);
        }
        else
        {
            run.Host.PressKey(Key.Space);
        }

        run.Host.StepFrames(1);
        Assert.True(run.IsOn(ScreenId.Title));
        Assert.Equal(0f, run.Gm.openingFade!.Opacity);
        run.Host.StepSeconds(1f);
        Assert.True(run.IsOn(ScreenId.Title));

        // From then on a click is a click again.
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        run.AssertClean();
    }

    [Fact]
    public void Without_input_the_glide_runs_its_course_and_the_skip_then_steps_aside()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var skip = run.Host.FindFirstObjectOfType<OpeningSkip>();

        Assert.False(skip!.Enabled);
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
    }

    private static void Skip(GameRun run, string input)
    {
        if (input == "click")
        {
            run.Host.PressAt(new System.Numerics.Vector2(100, 800));
        }
        else
        {
            run.Host.PressKey(Key.Enter);
        }
    }
}
