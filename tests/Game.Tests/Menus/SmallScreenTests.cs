// The platform filter, the show/hide action and the removed debug console, each on a bare object of its own.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Runs the platform filter, the show/hide action and the debug console in a headless engine, each
/// in a small scene that the test registers, loads and steps by frames. The objects are made inside
/// the scene's setup lambda, so every test carries them out through outer variables that nothing
/// clears afterwards. A removed object is therefore recognised by the engine's own comparison with
/// null, not by a null reference. What reached the screen is read from LastDrawn, where a drawn
/// object appears under its name.
/// </summary>
public class SmallScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_not_marked_for_the_phone_is_removed_before_it_is_ever_drawn(bool marked)
    {
        GameObject? shown = null, hidden = null;
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Filter", new SceneDefinition(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            shown = Filtered(scene, "shown at once", marked);
            hidden = Filtered(scene, "shown later", marked);
            // Hiding it during setup puts the filter off until the SetActive(true) further down,
            // which gives the mid-game case.
            hidden.SetActive(false);
        }));
        host.Scenes.Load("Filter");

        host.StepFrames(1);
        Assert.Equal(marked, host.Headless().LastDrawn.Any(c => c.Source == "shown at once"));
        Assert.Equal(marked, shown != null);

        hidden!.SetActive(true); // first shown mid-game: created now, and gone by this frame's drawing
        host.StepFrames(1);
        Assert.Equal(marked, host.Headless().LastDrawn.Any(c => c.Source == "shown later"));
        Assert.Equal(marked, hidden != null);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_show_hide_action_sets_its_target_and_running_it_again_changes_nothing(bool enable, bool targetShown)
    {
        EnableDisable? toggle = null;
        Counter? counter = null;
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Toggle", new SceneDefinition(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            var target = scene.CreateObject("Target");
            counter = target.AddComponent<Counter>();
            target.SetActive(targetShown);
            toggle = scene.CreateObject("Show or hide").AddComponent<EnableDisable>();
            toggle.target = target;
            toggle.enable = enable;
        }));
        host.Scenes.Load("Toggle");
        host.StepFrames(2);
        // Showing and hiding during setup and loading may already have been counted, so the final
        // check uses the difference from this point.
        int changesBefore = counter!.Changes;

        toggle!.OnPointerDownMethod();
        host.StepFrames(1);
        toggle.OnPointerDownMethod();
        host.StepFrames(1);

        Assert.Equal(enable, toggle.target!.ActiveSelf);
        // With enable true and the target hidden, the first press adds 1 and the second adds
        // nothing; with the target already shown, both add nothing. An action that flipped the
        // state would add 2.
        Assert.Equal(changesBefore + (enable == targetShown ? 0 : 1), counter.Changes);
    }

    [Fact]
    public void The_debug_console_removes_its_object_when_it_is_created()
    {
        GameObject? console = null;
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Register("Console", new SceneDefinition(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            console = scene.CreateObject("Debug console");
            console.AddComponent<Image>();
            console.AddComponent<DebugConsole>();
        }));
        host.Scenes.Load("Console");
        host.StepFrames(1);

        Assert.True(console == null);
        Assert.DoesNotContain(host.Headless().LastDrawn, c => c.Source == "Debug console");
        Assert.True(DebugConsole.Instance == null);
    }

    private static GameObject Filtered(Scene scene, string name, bool marked)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Image>().Size = new Vector2(50, 50);
        // The mark is set after AddComponent has returned, so the two test cases can differ only
        // if the filter reads it later than that.
        go.AddComponent<IsActiveOnAndroid>()._activeOnlyOnAndroid = marked;
        return go;
    }

    /// <summary>Counts the times its object is shown or hidden.</summary>
    private sealed class Counter : Component
    {
        public int Changes { get; private set; }

        /// <summary>
        /// Both directions add to one number, so a hide followed by a show counts 2 instead of
        /// cancelling out.
        /// </summary>
        protected override void OnActivate() => Changes++;

        protected override void OnDeactivate() => Changes++;
    }
}
