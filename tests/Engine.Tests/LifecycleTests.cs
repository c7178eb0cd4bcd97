// Lifecycle order, activation, destruction at the end of the frame and the "destroyed reads as gone" rule.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Follows components from creation to destruction by the callbacks they record in a journal. Most
/// scenes use Probe, whose entries read "tag:callback" and whose OnFrameDo lets a test act in the
/// middle of a frame. SelfDestroying and Holder serve the tests on early destruction and on
/// copying. Objects are set up in the build function, before their callbacks run, and the host is
/// then stepped to move them on.
/// </summary>
public class LifecycleTests
{
    [Fact]
    public void Create_and_activate_happen_at_scene_activation_start_once_before_the_first_frame()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            var go = scene.CreateObject("a");
            go.AddComponent<Probe>().Journal = journal;
            Assert.Empty(journal); // nothing runs while the scene is being built
        });

        // The fixture has already stepped once, which activates the scene; start and the first
        // frame callback wait for the next step.
        Assert.Equal(["probe:create", "probe:activate"], journal);
        host.StepFrames(2);
        Assert.Equal(["probe:create", "probe:activate", "probe:start", "probe:frame", "probe:frame"], journal);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_before_its_own_first_frame()
    {
        var journal = new List<string>();
        Scene? built = null;
        using var host = EngineFixture.Start(scene =>
        {
            built = scene;
            var spawner = scene.CreateObject("spawner").AddComponent<Probe>();
            spawner.Tag = "spawner";
            spawner.OnFrameDo = p =>
            {
                // True for one frame only, so a single child is made although the callback runs on
                // each step.
                if (p.Host.Time.FrameCount == 2)
                {
                    var go = built!.CreateObject("child");
                    // Hidden while it is set up, because Tag and Journal must be in place before
                    // the first callbacks run; otherwise "child:create" would be missing from the
                    // journal.
                    go.SetActive(false);
                    var child = go.AddComponent<Probe>();
                    child.Tag = "child";
                    child.Journal = journal;
                    go.SetActive(true);
                }
            };
        });

        host.StepFrames(2);
        Assert.Equal(["child:create", "child:activate", "child:start", "child:frame"], journal);
    }

    [Fact]
    public void Inactive_templates_are_not_created_until_first_shown_and_hidden_parents_hide_children()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        using var host = EngineFixture.Start(scene =>
        {
            parent = scene.CreateObject("parent");
            parent.SetActive(false);
            // The child is active itself, but its parent is hidden, so not even its create
            // callback may run.
            parent.CreateChild("child").AddComponent<Probe>().Journal = journal;
        });

        host.StepFrames(1);
        Assert.Empty(journal);
        // The first showing brings create and activate, and the step after it start and frame.
        // Hiding then adds only deactivate: the last step must bring no second frame entry.
        parent!.SetActive(true);
        host.StepFrames(1);
        parent.SetActive(false);
        host.StepFrames(1);
        Assert.Equal(["probe:create", "probe:activate", "probe:start", "probe:frame", "probe:deactivate"], journal);
        Assert.False(parent.Children[0].ActiveInHierarchy);
        // ActiveSelf is the object's own flag and is untouched by the parent; ActiveInHierarchy
        // also takes the parents into account.
        Assert.True(parent.Children[0].ActiveSelf);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_every_reference_then_reads_as_null()
    {
        var journal = new List<string>();
        Probe? probe = null;
        GameObject? target = null;
        bool aliveWithinFrame = false;
        using var host = EngineFixture.Start(scene =>
        {
            target = scene.CreateObject("target");
            probe = target.AddComponent<Probe>();
            probe.Journal = journal;
            var killer = scene.CreateObject("killer").AddComponent<Probe>();
            killer.Tag = "killer";
            killer.OnFrameDo = _ =>
            {
                // On later frames the target reads as null, so this keeps Destroy to one call and
                // stops aliveWithinFrame from being overwritten with false.
                if (target != null)
                {
                    EngineObject.Destroy(target);
                    aliveWithinFrame = target != null && probe != null;
                }
            };
        });

        host.StepFrames(1);
        Assert.True(aliveWithinFrame);
        // Nothing in the test clears these variables. Both the object and the component on it must
        // compare equal to null once destroyed.
        Assert.True(target == null);
        Assert.True(probe == null);
        // Alive() turns a destroyed object into a real null, which Assert.Null needs because it
        // looks at the reference itself.
        Assert.Null(probe.Alive());
        Assert.Contains("probe:destroyed", journal);
        int before = journal.Count;
        host.StepFrames(2);
        Assert.Equal(before, journal.Count); // no further callbacks once gone
    }

    [Fact]
    public void A_component_destroyed_on_creation_never_starts()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            var probe = scene.CreateObject("dup").AddComponent<SelfDestroying>();
            // Set while the scene is being built, so the journal is in place before OnCreate
            // destroys the object.
            probe.Journal = journal;
        });

        host.StepFrames(2);
        Assert.DoesNotContain("start", journal);
        Assert.Contains("destroyed", journal);
    }

    [Fact]
    public void Instantiate_copies_components_and_children_and_remaps_inner_references()
    {
        GameObject? template = null;
        using var host = EngineFixture.Start(scene =>
        {
            template = scene.CreateObject("template");
            var child = template.CreateChild("child");
            var holder = template.AddComponent<Holder>();
            // Inner and List point inside the template and Outer points outside it, so the copy
            // has to treat them differently.
            holder.Inner = child;
            holder.Outer = scene.CreateObject("outside");
            holder.List = [child];
            template.SetActive(false);
        });

        var copy = GameObject.Instantiate(template!);
        Assert.False(copy.ActiveSelf);
        var holderCopy = copy.GetComponent<Holder>()!;
        // References into the template must lead to the matching object in the copy, while the
        // outside one stays shared. The list has to be a new one, with its element remapped too;
        // sharing it would let a change to the copy alter the template.
        Assert.Same(copy.Children[0], holderCopy.Inner);
        Assert.Same(template!.GetComponent<Holder>()!.Outer, holderCopy.Outer);
        Assert.Same(copy.Children[0], Assert.Single(holderCopy.List));
        Assert.NotSame(template.GetComponent<Holder>()!.List, holderCopy.List);
        Assert.Same(template.Parent, copy.Parent);
    }

    [Fact]
    public void Quit_notifies_live_components_once_and_ends_the_run()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene => scene.CreateObject("a").AddComponent<Probe>().Journal = journal);
        host.Quit();
        // The second call must not notify again, so the journal still holds a single quit entry.
        host.Quit();
        Assert.Single(journal, "probe:quit");
        Assert.True(host.ShouldExit);
    }

    [Fact]
    public void Closing_the_window_notifies_then_waits_for_the_game_to_quit_with_a_grace_period()
    {
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene => scene.CreateObject("a").AddComponent<Probe>().Journal = journal);
        host.Headless().CloseWindow();
        host.StepFrames(1);
        Assert.Contains("probe:quit", journal);
        // Closing the window notifies components but does not end the run at once, which leaves
        // the game time to call Quit itself.
        Assert.False(host.ShouldExit);
        // No one calls Quit here, so stepping 5.1 seconds has to outlast the grace period and end
        // the run anyway.
        host.StepSeconds(5.1f);
        Assert.True(host.ShouldExit);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var journal = new List<string>();
        using var host = EngineFixture.Start(scene =>
        {
            // Made before the good probe, so the frame has to carry on past the exception to reach
            // "good:frame".
            scene.CreateObject("bad").AddComponent<Probe>().OnFrameDo = _ => throw new InvalidOperationException("boom");
            var good = scene.CreateObject("good").AddComponent<Probe>();
            good.Tag = "good";
            good.Journal = journal;
        });

        host.StepFrames(1);
        Assert.Contains("good:frame", journal);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("boom") && m.Contains("'bad'"));
        // One frame was stepped and one callback threw, so the host counts exactly one exception.
        Assert.Equal(1, host.ExceptionCount);
    }

    private sealed class SelfDestroying : Component
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Asks for the whole object to go from within the first callback, so the destruction is
        /// already pending before a start could come.
        /// </summary>
        protected override void OnCreate() => Destroy(GameObject);

        protected override void OnStart() => Journal.Add("start");

        protected override void OnDestroyed() => Journal.Add("destroyed");
    }

    /// <summary>
    /// Carries the three kinds of reference the copy test needs: to an object within the template,
    /// to one outside it, and to a list of objects.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Inner;
        public GameObject? Outer;
        public List<GameObject> List = [];
    }
}
