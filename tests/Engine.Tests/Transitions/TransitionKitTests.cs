// The transition kit: one overlay kept across loads, drawn from the frame after the request until the effect ends.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Drives the transition kit through a headless engine host and checks what whole frames leave
/// behind: draw commands, released textures and log messages. A test takes the kit from the host,
/// gives it a scripted effect with Begin, steps frames, and uses Overlay to pick the kit's mesh out
/// of the last frame. A request made before frame 1 starts its effect at the end of frame 1, so the
/// overlay first appears in frame 2; the frame counts below rest on that. The iterators at the
/// bottom are effect bodies, where a yielded null lasts one frame.
/// </summary>
public class TransitionKitTests
{
    /// <summary>
    /// The cast to a nullable makes LastOrDefault give null when the kit drew no mesh; on the plain
    /// struct it would give a default command. The kit's clearing sprite is left out by the test of
    /// the kind.
    /// </summary>
    private static DrawCommand? Overlay(EngineHost host) =>
        host.Headless().LastDrawn.Where(c => c.Kind == DrawKind.Mesh && c.Source == TransitionKit.ObjectName).Cast<DrawCommand?>().LastOrDefault();

    [Fact]
    public void The_overlay_shows_from_the_frame_after_the_request_with_that_frame_s_picture_and_goes_when_the_effect_ends()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(s => EngineFixture.AddCamera(s));
        var kit = TransitionKit.For(host);
        Assert.Same(kit, TransitionKit.For(host));
        Assert.Contains(kit.GameObject, host.Scenes.Persistent.RootObjects);

        kit.Begin(ScriptedEffect.ForFrames(3, journal));
        // The request is accepted at once but its picture is not taken yet, so running and showing
        // differ until the frame ends.
        Assert.True(kit.IsRunning);
        Assert.False(kit.IsShowing);
        host.StepFrames(1);

        // The picture was taken at the end of that frame, which itself was drawn without the overlay.
        Assert.Null(Overlay(host));
        Assert.Equal(["effect:covered"], journal);
        Assert.True(kit.IsShowing);
        host.StepFrames(1);
        var drawn = Overlay(host)!.Value;
        Assert.Equal(Color.White, drawn.Material!.Color);
        Assert.Null(drawn.Material.Shader);
        Assert.Equal(Mesh.FullScreenQuad().Positions, drawn.Mesh!.Positions);
        Assert.Equal("screen capture", drawn.Texture!.Name);
        Assert.Same(host.Headless().LastDrawn[^1].Mesh, drawn.Mesh); // above everything
        Assert.DoesNotContain(drawn.Texture, host.Headless().Released);

        host.StepFrames(2);
        Assert.Equal(["effect:covered", "effect:done"], journal);
        Assert.Null(Overlay(host));
        Assert.False(kit.IsRunning);
        Assert.Equal([drawn.Texture], host.Headless().Released); // the picture of the screen is let go with the effect
    }

    [Fact]
    public void The_effect_s_own_shader_mesh_and_picture_are_used()
    {
        using var host = EngineFixture.Start(_ => { });
        var shader = new Shader("test", "#version 330\nvoid main() {}");
        var mesh = new Mesh([new(0, 0), new(1, 0), new(0, 1)], [new(0, 0), new(1, 0), new(0, 1)], [0, 1, 2]);
        var picture = new Texture("picture", 2, 2, new byte[16]);
        TransitionKit.For(host).Begin(new ScriptedEffect(_ => Wait(5)) { Shader = shader, Mesh = mesh, Texture = picture });
        host.StepFrames(2);
        var drawn = Overlay(host)!.Value;
        Assert.Same(shader, drawn.Material!.Shader);
        Assert.Same(mesh, drawn.Mesh);
        Assert.Same(picture, drawn.Texture);

        host.StepFrames(5);
        Assert.False(TransitionKit.For(host).IsRunning);
        Assert.Equal(["screen capture"], host.Headless().Released.Select(t => t.Name)); // the unused picture goes; the effect's own stays its
    }

    [Fact]
    public void The_kit_and_its_effect_go_on_across_a_single_scene_load()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(s => EngineFixture.AddCamera(s));
        host.Scenes.Register("Next", new SceneDefinition(s => EngineFixture.AddCamera(s)));
        var kit = TransitionKit.For(host);
        kit.Begin(ScriptedEffect.ForFrames(10, journal));
        host.StepFrames(2);
        // The kit's object lives in the persistent scene, so replacing the active scene leaves it
        // and its running effect in place. A single covered and done pair at the end shows that
        // the effect was not started again.
        host.Scenes.Load("Next");
        host.StepFrames(2);
        Assert.Equal("Next", host.Scenes.ActiveScene!.Name);
        Assert.True(kit.IsShowing);
        Assert.NotNull(Overlay(host));
        host.StepFrames(10);
        Assert.Equal(["effect:covered", "effect:done"], journal);
    }

    [Fact]
    public void An_effect_asked_for_while_another_runs_starts_when_it_has_ended()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(_ => { });
        var kit = TransitionKit.For(host);
        kit.Begin(ScriptedEffect.ForFrames(3, journal, "first"));
        kit.Begin(ScriptedEffect.ForFrames(3, journal, "second"));
        Assert.Equal(1, kit.Waiting);
        host.StepFrames(3);
        Assert.Equal(["first:covered"], journal);

        // The second one's picture is taken at the end of the frame the first one ended in.
        host.StepFrames(1);
        Assert.Equal(["first:covered", "first:done", "second:covered"], journal);
        // The first effect ran from frame 1 to 4 and the second runs from 4 to 7, so the handover
        // costs no idle frame.
        host.StepFrames(3);
        Assert.Equal(["first:covered", "first:done", "second:covered", "second:done"], journal);
        Assert.False(kit.IsRunning);
    }

    [Fact]
    public void A_failing_effect_is_logged_and_the_overlay_still_goes()
    {
        using var log = new LogCapture();
        using var host = EngineFixture.Start(_ => { });
        var kit = TransitionKit.For(host);
        // Fail yields once before it throws, so the exception comes out of a later frame, when the
        // kit is already showing, and not out of Begin.
        kit.Begin(new ScriptedEffect(_ => Fail()));
        host.StepFrames(4);
        Assert.False(kit.IsRunning);
        Assert.Null(Overlay(host));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken effect"));

        static IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("broken effect");
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Progress_runs_from_one_end_to_the_other_over_game_time(float from, float to)
    {
        using var host = EngineFixture.Start(_ => { });
        var kit = TransitionKit.For(host);
        var seen = new List<float>();
        kit.Begin(new ScriptedEffect(k => Animate(k, from, to, seen)));
        host.StepFrames(1);
        Assert.Equal(from, kit.Progress);
        // Frame 1 set the start value; 15 frames at 60 a second are 0.25 s, half of the 0.5 s run,
        // so both directions stand at 0.5.
        host.StepFrames(15);
        Assert.Equal(0.5f, kit.Progress, 3);
        host.StepFrames(15);
        // The end value is compared exactly, since the run has to finish on it; the midpoint,
        // built up from frame times, is held to three decimals.
        Assert.Equal(to, seen[^1]);
        Assert.Equal(31, seen.Count); // the start, then one value per frame for half a second
        Assert.True(seen.Zip(seen.Skip(1)).All(p => from < to ? p.Second >= p.First : p.Second <= p.First));
    }

    [Fact]
    public void The_scene_wait_ends_on_the_first_frame_the_scene_is_active_and_gives_up_on_a_scene_that_cannot_come()
    {
        using var log = new LogCapture();
        using var host = EngineFixture.Start(_ => { });
        host.Scenes.Register("Next", new SceneDefinition(_ => { }, MinimumLoadFrames: 5));
        var kit = TransitionKit.For(host);
        bool arrived = false;
        kit.Begin(new ScriptedEffect(k => Then(k.WaitForActiveScene("Next"), () => arrived = true)));
        host.StepFrames(1);
        var load = host.Scenes.LoadAsync("Next");
        // The load takes at least five frames, and before each of them the wait must still be
        // going. One more frame after the load is done lets the effect see the active scene and
        // run its callback.
        while (!load.IsDone)
        {
            Assert.False(arrived);
            host.StepFrames(1);
        }

        host.StepFrames(1);
        Assert.True(arrived);

        bool gaveUp = false;
        // No scene of this name is registered, so the wait ends with a warning within two frames;
        // waiting on would keep the overlay from ever going.
        kit.Begin(new ScriptedEffect(k => Then(k.WaitForActiveScene("Nowhere"), () => gaveUp = true)));
        host.StepFrames(2);
        Assert.True(gaveUp);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Nowhere"));
    }

    [Fact]
    public void A_clearing_camera_paints_its_colour_under_the_overlay_and_the_transparent_picture_hides_nothing()
    {
        using var host = EngineFixture.Start(_ => { });
        var kit = TransitionKit.For(host);
        kit.Begin(new ScriptedEffect(k => ClearThenSeeThrough(k)));
        // The effect's first step runs at the end of frame 1 and sets the colour; its second step
        // just yields, so frame 2 is drawn with clearing on. Frame 3 takes the third step, which
        // turns clearing off and swaps the picture.
        host.StepFrames(2);
        var drawn = host.Headless().LastDrawn.Where(c => c.Source == TransitionKit.ObjectName).ToArray();
        Assert.Equal([DrawKind.Sprite, DrawKind.Mesh], drawn.Select(c => c.Kind));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), drawn[0].Color);
        Assert.Equal(host.ViewSize, drawn[0].Size);

        host.StepFrames(1);
        drawn = host.Headless().LastDrawn.Where(c => c.Source == TransitionKit.ObjectName).ToArray();
        Assert.Equal([DrawKind.Mesh], drawn.Select(c => c.Kind));
        Assert.All(drawn[0].Texture!.Pixels.Chunk(4), px => Assert.Equal(0, px[3]));

        static IEnumerator ClearThenSeeThrough(TransitionKit kit)
        {
            kit.Camera.ClearColor = new Color(0.2f, 0.3f, 0.4f);
            yield return null;
            yield return null;
            kit.Camera.ClearsScreen = false;
            kit.UseTransparentTexture();
            yield return Wait(3);
        }
    }

    /// <summary>
    /// Steps the inner animation by hand instead of yielding it whole, so that Progress can be read
    /// after each step. The reading after the loop is needed because the last MoveNext returns
    /// false yet may have set the end value: 30 yields and that one make the 31 values the test
    /// counts.
    /// </summary>
    private static IEnumerator Animate(TransitionKit kit, float from, float to, List<float> seen)
    {
        var progress = kit.AnimateProgress(from, to, 0.5f);
        while (progress.MoveNext())
        {
            seen.Add(kit.Progress);
            yield return progress.Current;
        }

        seen.Add(kit.Progress);
    }

    /// <summary>
    /// Yielding the inner iterator has it run to its end before this one resumes, so the callback
    /// marks the moment the inner wait finished.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Action after)
    {
        yield return first;
        after();
    }

    private static IEnumerator Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
    }
}
