// The lazily found singleton: first active object wins, inactive ones are not found, gone reads as empty.
using Quarvel.Engine;
using Vintors.Core;

/// <summary>
/// Checks how a component singleton finds its instance, on a headless engine with small scenes
/// built in code. Each test registers and loads its scenes, then steps one frame after a load or a
/// destroy before it reads the instance again. The private component at the end has no behaviour of
/// its own, so the lookup it inherits is what is tested.
/// </summary>
public class SingletonTests
{
    [Fact]
    public void Lookup_finds_the_first_active_object_skips_inactive_ones_and_searches_again_when_empty()
    {
        GameObject? first = null, second = null, hidden = null;
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("A", new SceneDefinition(scene =>
        {
            // Created first, so it would win by order if the lookup did not skip inactive objects.
            hidden = scene.CreateObject("hidden");
            hidden.AddComponent<Lonely>();
            hidden.SetActive(false);
            first = scene.CreateObject("first");
            first.AddComponent<Lonely>();
            second = scene.CreateObject("second");
            second.AddComponent<Lonely>();
        }));
        host.Scenes.Load("A");
        host.StepFrames(1);

        Assert.Same(first!.GetComponent<Lonely>(), Lonely.Instance);
        Assert.Same(Lonely.Instance, Lonely.Instance);

        EngineObject.Destroy(first);
        host.StepFrames(1);
        Assert.Same(second!.GetComponent<Lonely>(), Lonely.Instance);

        EngineObject.Destroy(second);
        host.StepFrames(1);
        Assert.True(Lonely.Instance == null);
        // No frame is stepped before the next lookup, so the empty result just read must not have
        // been remembered.
        hidden!.SetActive(true);
        Assert.Same(hidden.GetComponent<Lonely>(), Lonely.Instance);
    }

    [Fact]
    public void A_new_scene_s_object_is_found_after_the_old_scene_unloads()
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("A", new SceneDefinition(s => s.CreateObject("a").AddComponent<Lonely>()));
        host.Scenes.Register("B", new SceneDefinition(s => s.CreateObject("b").AddComponent<Lonely>()));
        host.Scenes.Load("A");
        host.StepFrames(1);
        Assert.Equal("a", Lonely.Instance!.GameObject.Name);
        // The instance found in "A" must give way to the one in "B".
        host.Scenes.Load("B");
        host.StepFrames(1);
        Assert.Equal("b", Lonely.Instance!.GameObject.Name);
    }

    private sealed class Lonely : CustomComponentSingleton<Lonely>
    {
    }
}
