// The scene switcher's transitions: the guarded colour fade, the name-form fade, the twirl and every other front end.
using System.Numerics;
using Orvale.Core.SceneManagement;
using Orvale.Core.SceneManagement.Transitions;
using Quarvel.Engine;

/// <summary>
/// Runs screen transitions frame by frame and checks when the next scene becomes active, how long
/// the effect lasts and what it hands its shader. A test builds a SceneRun, opens "Start", asks
/// SceneSwitcher for a transition, then steps the host while it watches the kit's Progress,
/// IsShowing and IsRunning. A fade given a load object is refused while another one runs; a fade
/// given a scene name does its own loading and leaves SceneSwitcher.performingTransition unset.
/// Progress reaches 1 when the old scene is covered and falls below 1 again once the reveal begins.
/// </summary>
public class TransitionTests
{
    /// <summary>
    /// Tolerance in seconds for measured times: two and a half frames, because a condition is only
    /// noticed after a whole step.
    /// </summary>
    private const double Slack = 2.5 * SceneRun.Frame;

    /// <summary>
    /// "Other" is registered like the real target, so its load could succeed; if it stays held,
    /// that comes from the refused fade and not from a missing scene.
    /// </summary>
    [Fact]
    public void Of_two_guarded_fades_asked_for_in_one_frame_only_the_first_runs_and_the_second_load_stays_held()
    {
        using var run = new SceneRun();
        run.Open("Start");
        run.Host.Scenes.Register("Other", new SceneDefinition(s => s.CreateObject("Camera").AddComponent<Camera>()));
        var first = OrvaleSceneManager.LoadSceneAsync(LogoScene.NextScene, LoadMode.Single);
        var second = OrvaleSceneManager.LoadSceneAsync("Other", LoadMode.Single);
        SceneSwitcher.FadeToScene(first, 0.5f, Color.Black);
        SceneSwitcher.FadeToScene(second, 0.5f, Color.White);
        // The refused fade is dropped rather than queued, so nothing waits behind the first.
        Assert.Equal(0, run.Kit.Waiting);
        var fade = Assert.IsType<FadeTransition>(run.Kit.CurrentEffect);
        Assert.Same(first, fade.sceneToLoad);

        run.StepUntil(() => !run.Kit.IsRunning, 3f);
        // One more second gives a second fade that started late the time to show itself before the
        // checks below.
        run.Host.StepSeconds(1f);
        Assert.Equal(LogoScene.NextScene, run.Active);
        Assert.False(second.AllowActivation);
        Assert.False(run.Kit.IsRunning);
    }

    [Fact]
    public void A_load_ready_before_the_covering_half_ends_is_released_only_when_the_screen_is_covered()
    {
        using var run = new SceneRun(gameLoadFrames: 1);
        run.Open("Start");
        var load = OrvaleSceneManager.LoadSceneAsync(LogoScene.NextScene, LoadMode.Single);
        SceneSwitcher.FadeToScene(load, 0.5f, Color.Black);
        run.Host.StepFrames(2);
        // A load that is ready but held stops at 0.9. With one load frame it gets there in two
        // steps, well before the 0.5 second cover ends, so from here on only the hold keeps the
        // old scene active.
        Assert.Equal(0.9f, load.Progress);

        // The checks come before each step, so they cover every frame up to full cover; the step
        // that brings Progress to 1 ends the loop unchecked.
        while (run.Kit.Progress < 1f)
        {
            Assert.False(load.AllowActivation);
            Assert.Equal("Start", run.Active);
            run.Host.Step(SceneRun.Frame);
        }

        // No extra step in between: the scene must already be active in the frame that reached
        // full cover.
        Assert.Equal(LogoScene.NextScene, run.Active);
        run.Host.Step(SceneRun.Frame);
        Assert.True(run.Kit.Progress < 1f); // the reveal has begun
    }

    [Fact]
    public void The_name_form_fade_loads_the_scene_itself_and_reveals_it_once_active_with_the_delay_honoured()
    {
        using var run = new SceneRun(gameLoadFrames: 3);
        run.Open("Start");
        double askedAt = run.Now;
        SceneSwitcher.FadeToScene(LogoScene.NextScene, 0.5f, Color.Black, fadeDelay: 0.25f);
        // The name form does not take the guard that the load form uses.
        Assert.False(SceneSwitcher.performingTransition);
        double greyAt = run.StepUntil(() => run.Kit.Progress >= 1f, 2f);
        double revealAt = run.StepUntil(() => run.Kit.Progress < 1f, 2f);
        // The reveal is noticed one frame after it starts, so that frame is taken off before
        // comparing with the 0.25 second delay.
        Assert.Equal(greyAt + 0.25, revealAt - SceneRun.Frame, Slack);
        Assert.Equal(LogoScene.NextScene, run.Active);
        double doneAt = run.StepUntil(() => !run.Kit.IsRunning, 2f);
        // 0.5 s to cover, 0.25 s of delay and 0.5 s to reveal make 1.25 s. The tolerance is
        // doubled to five frames, as several measured steps and the three load frames add up here.
        Assert.Equal(askedAt + 1.25, doneAt, Slack * 2);
    }

    [Fact]
    public void A_fade_with_no_scene_animates_and_skips_the_load_and_the_wait()
    {
        using var run = new SceneRun();
        run.Open("Start");
        double askedAt = run.Now;
        SceneSwitcher.FadeToScene(string.Empty, 0.5f, Color.Black);
        double doneAt = run.StepUntil(() => !run.Kit.IsRunning, 2f);
        // Only the two halves remain, 0.5 s + 0.5 s; waiting for a load would push the end past
        // the tolerance.
        Assert.Equal(askedAt + 1.0, doneAt, Slack);
        Assert.Equal("Start", run.Active);
        Assert.Empty(run.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// "Nowhere" is never registered, so its load cannot finish. The fade has to notice that and
    /// end, or the screen would stay covered and the guard would block later fades.
    /// </summary>
    [Fact]
    public void A_guarded_fade_over_a_load_that_failed_uncovers_the_scene_still_shown_and_frees_the_guard()
    {
        using var run = new SceneRun();
        run.Open("Start");
        var load = OrvaleSceneManager.LoadSceneAsync("Nowhere", LoadMode.Single);
        SceneSwitcher.FadeToScene(load, 0.5f, Color.Black);
        run.StepUntil(() => !run.Kit.IsRunning, 3f);
        Assert.Equal("Start", run.Active);
        Assert.False(SceneSwitcher.performingTransition);
        Assert.Contains(run.Log.Messages(LogLevel.Warning), m => m.Contains("'Nowhere'"));

        // The game can still hand over afterwards.
        SceneSwitcher.FadeToScene(OrvaleSceneManager.LoadSceneAsync(LogoScene.NextScene, LoadMode.Single), 0.5f, Color.Black);
        // This second fade would be refused if the failed one had left the guard set, and the next
        // scene would not come up.
        run.StepUntil(() => !run.Kit.IsRunning, 3f);
        Assert.Equal(LogoScene.NextScene, run.Active);
    }

    [Fact]
    public void The_twirl_turns_by_the_square_of_the_time_450_degrees_at_half_of_half_a_second()
    {
        using var run = new SceneRun();
        TwirlTransition? twirl = null;
        // The component is created and configured while the scene is being built, so its duration
        // and target are set before TwirlToScene hands it to the kit.
        run.Open("Start", scene =>
        {
            twirl = scene.CreateObject("Twirl").AddComponent<TwirlTransition>();
            twirl.duration = 0.5f;
            twirl.nextSceneName = LogoScene.NextScene;
        });
        SceneSwitcher.TwirlToScene(twirl!);
        Assert.Same(twirl, run.Kit.CurrentEffect);

        // Frames of an eighth of a second: the first step comes with the frame that took the picture.
        run.Host.Step(0.125f);
        // The angle is 1800° times the square of the elapsed share: 0.125 s of 0.5 s is 0.25,
        // squared 0.0625, which gives 112.5°.
        Assert.Equal(1800f * 0.0625f, twirl!._angle, 3);
        run.Host.Step(0.125f);
        // At 0.25 s the share is 0.5, squared 0.25, which gives 450°.
        Assert.Equal(450f, twirl._angle, 3);
        var material = run.Kit.Material;
        Assert.Same(TransitionShaders.Twirl, material.Shader);
        // The shader takes radians, so the 450° are multiplied by pi / 180, about 7.854.
        Assert.Equal(450f * 0.0174532924f, material.GetFloat("_Angle"), 5);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.3f, 0.3f), material.GetVector("_CenterRadius"));
        var turned = Vector2.Transform(Vector2.UnitX, material.GetMatrix("_RotationMatrix"));
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(-1f, turned.Y, 5); // a quarter turn (450°) about the axis out of the screen: right to up

        run.StepUntil(() => !run.Kit.IsRunning, 2f);
        Assert.Equal(1800f, twirl._angle, 3);
        Assert.Equal(LogoScene.NextScene, run.Active);
    }

    /// <summary>
    /// Each name must have a case in the switch of the theory below; that switch has no default, so
    /// an unknown name would start no transition.
    /// </summary>
    public static TheoryData<string> FrontEnds => new()
    {
        "VerticalSlices", "TriangleSlices", "Pixelate", "Blur", "Squares", "Ripples", "FishEye", "Doorway", "Wind", "Mask", "FadeByName",
    };

    [Theory]
    [MemberData(nameof(FrontEnds))]
    public void Every_front_end_brings_the_next_scene_in_and_sets_only_values_its_shader_declares(string frontEnd)
    {
        using var run = new SceneRun(gameLoadFrames: 4);
        run.Open("Start");
        string next = LogoScene.NextScene;
        switch (frontEnd)
        {
            case "VerticalSlices": SceneSwitcher.VerticalSlicesToScene(next, 0.4f, 6); break;
            case "TriangleSlices": SceneSwitcher.TriangleSlicesToScene(next, 0.4f, 5); break;
            case "Pixelate": SceneSwitcher.PixelateToScene(next, 0.4f, 1f, 30f, PixelateFinalScaleEffect.Horizontal, 0.1f); break;
            case "Blur": SceneSwitcher.BlurToScene(next, 0.4f, 0f, 20f); break;
            case "Squares": SceneSwitcher.SquaresToScene(next, 0.4f, Color.Black, new Vector2(40f, 40f), 0.3f, 0.1f); break;
            case "Ripples": SceneSwitcher.RipplesToScene(next, 0.4f, 2f, 0.03f); break;
            case "FishEye": SceneSwitcher.FishEyeToScene(next, 0.4f, 0.5f, 0.8f, 0.1f); break;
            case "Doorway": SceneSwitcher.DoorwayToScene(next, 0.4f, 0.4f, 0.2f, runInReverse: true); break;
            case "Wind": SceneSwitcher.WindToScene(next, 0.4f, 10f, 0.1f, useCurvedWind: true); break;
            case "Mask": SceneSwitcher.MaskToScene(next, 0.4f, new Texture("mask", 2, 2, new byte[16]), Color.Black); break;
            case "FadeByName": SceneSwitcher.FadeToScene(next, 0.4f, Color.Black); break;
        }

        // The material is read only once the effect is showing, when its values have been set.
        run.StepUntil(() => run.Kit.IsShowing, 1f);
        var material = run.Kit.Material;
        if (material.Shader is { } shader)
        {
            var names = material.Floats.Keys.Concat(material.Vectors.Keys).Concat(material.Matrices.Keys);
            // A name set on the material but not declared in the fragment source fails here. The
            // pattern wants a one-word type, the name and a semicolon at once, so an array or a
            // shared declaration would not match. Textures are not looked at.
            Assert.All(names, name => Assert.Matches($@"uniform \w+ {name};", shader.FragmentSource));
        }

        run.StepUntil(() => !run.Kit.IsRunning, 3f);
        Assert.Equal(next, run.Active);
        // After the end the kit's object must be gone from the last drawn frame, or it would still
        // lie over the new scene.
        Assert.DoesNotContain(run.Host.Headless().LastDrawn, c => c.Source == TransitionKit.ObjectName);
        Assert.Empty(run.Log.Messages(LogLevel.Error));
    }
}
