// Scene loading by name: single and additive, held background loads, objects kept across loads.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Loads scenes by name through host.Scenes and checks the load handle, the active scene and the
/// set of loaded ones. The tests register a SceneDefinition, request the load, then step frames,
/// because loading advances with the frames. The scene that EngineFixture.Start builds is named
/// Test and is the one a single load replaces.
/// </summary>
public class SceneLoadTests
{
    [Fact]
    public void A_held_background_load_stops_at_point_nine_hidden_until_activation_is_allowed()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene => scene.CreateObject("logo"));
        // The three-frame minimum keeps the load unfinished after the first step, so a progress
        // value between the ends can be seen.
        host.Scenes.Register("Game", new SceneDefinition(s => s.CreateObject("board").AddComponent<Probe>().Journal = journal, MinimumLoadFrames: 3));

        var handle = host.Scenes.LoadAsync("Game", LoadMode.Single, allowActivation: false);
        host.StepFrames(1);
        Assert.InRange(handle.Progress, 0.01f, 0.89f);
        // Ten more frames go well past the minimum of three, so what still holds the load at 0.9
        // is the withheld activation. The empty journal shows that the new scene's probe has had
        // no lifecycle call yet.
        host.StepFrames(10);
        Assert.Equal(0.9f, handle.Progress);
        Assert.False(handle.IsDone);
        Assert.Empty(journal);
        Assert.Equal("Test", host.Scenes.ActiveScene!.Name);

        handle.AllowActivation = true;
        host.StepFrames(1);
        Assert.True(handle.IsDone);
        Assert.Equal(1f, handle.Progress);
        Assert.Equal("Game", host.Scenes.ActiveScene!.Name);
        // The step that activates the scene brings create and activate, but not yet start or
        // frame.
        Assert.Equal(["probe:create", "probe:activate"], journal);
        Assert.Single(host.Scenes.Loaded); // single mode unloaded the first scene
    }

    [Fact]
    public void Single_load_unloads_others_but_keeps_objects_marked_to_survive_additive_keeps_all()
    {
        GameObject? music = null, logo = null;
        using var host = EngineFixture.Start(scene =>
        {
            logo = scene.CreateObject("logo");
            music = scene.CreateObject("music");
        });
        // The mark has to be set before the load, and it is the one difference between the two
        // objects.
        host.Scenes.KeepAcrossLoads(music!);
        host.Scenes.Register("Game", new SceneDefinition(s => s.CreateObject("board")));
        host.Scenes.Register("Extra", new SceneDefinition(s => s.CreateObject("extra")));

        host.Scenes.Load("Game");
        host.StepFrames(1);
        // The local still holds its reference, so this is true because GameObject's equality
        // counts a destroyed object as null. A plain reference check such as Assert.Null would not
        // show that.
        Assert.True(logo == null);
        Assert.True(music != null && music.IsLive);

        host.Scenes.Load("Extra", LoadMode.Additive);
        host.StepFrames(1);
        // The additive scene is listed after the existing one and does not become the active
        // scene.
        Assert.Equal(["Game", "Extra"], host.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Game", host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_background_preparation_runs_before_the_builder_and_knows_the_window()
    {
        using var host = EngineFixture.Start(_ => { });
        ((HeadlessBackend)host.Backend).PixelsPerUnit = 1.75f;
        // Lets the test decide when the preparation ends. Until then the load must stay unfinished
        // however many frames pass, and the builder's own assertion catches a build that starts
        // too early.
        var release = new TaskCompletionSource();
        bool prepared = false;
        float told = 0;
        host.Scenes.Register("Game", new SceneDefinition(s => Assert.True(prepared), async pixelsPerUnit =>
        {
            told = pixelsPerUnit;
            await release.Task;
            prepared = true;
        }));
        var handle = host.Scenes.LoadAsync("Game");
        host.StepFrames(5);
        Assert.False(handle.IsDone);
        release.SetResult();
        // The load needs frames to notice that the preparation has ended. The limit of 200 rounds,
        // about one second of sleeping, turns a load that never completes into a failed assertion
        // instead of a hang.
        for (int frame = 0; frame < 200 && !handle.IsDone; frame++)
        {
            Thread.Sleep(5); // the preparation finishes on a worker thread
            host.StepFrames(1);
        }

        Assert.True(prepared);
        Assert.True(handle.IsDone);
        Assert.Equal(1.75f, told);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_load_fails()
    {
        using var log = new LogCapture();
        using var host = EngineFixture.Start(_ => { });
        var handle = host.Scenes.Load("Nowhere");
        host.StepFrames(1);
        // The failure is reported on the handle; Load itself does not throw for an unknown name.
        Assert.True(handle.Failed);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Nowhere"));
    }

    [Fact]
    public void A_scene_change_lets_the_backend_free_textures_only_the_old_scene_drew()
    {
        var shared = new Texture("shared", 1, 1, new byte[4]);
        var logoOnly = new Texture("logo only", 1, 1, new byte[4]);
        using var host = EngineFixture.Start(scene =>
        {
            scene.CreateObject("a").AddComponent<Image>().Texture = shared;
            var hidden = scene.CreateObject("b");
            hidden.AddComponent<Image>().Texture = logoOnly;
            // A hidden object's texture counts as the old scene's too: it is expected among the
            // released ones.
            hidden.SetActive(false);
        });
        host.Scenes.Register("Game", new SceneDefinition(s => s.CreateObject("c").AddComponent<Image>().Texture = shared));

        host.Scenes.Load("Game");
        host.StepFrames(1);

        Assert.Equal([logoOnly], host.Headless().Released);
        Assert.True(host.Headless().Prepared > 0); // the new scene's draws were made ready as it became active
    }
}
