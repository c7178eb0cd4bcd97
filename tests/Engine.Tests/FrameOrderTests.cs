// The frame runs its parts in the order the engine's summary gives, and the layers keep their references apart.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Pins the order of work within one frame by having a component, a sequence and a tween write to
/// one shared journal during a single step. A Recorder on a pressable target notes the press and
/// the frame callback, and its OnFrameDo asks for another object's destruction. A second test keeps
/// the engine assembly free of Raylib references.
/// </summary>
public class FrameOrderTests
{
    [Fact]
    public void Input_then_starts_then_frame_callbacks_then_sequences_then_tweens_then_destroys_then_drawing()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        GameObject? doomed = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            var target = scene.CreateObject("target");
            target.AddComponent<Image>();
            target.AddComponent<BoxCollider>();
            recorder = target.AddComponent<Recorder>();
            recorder.Journal = journal;
            doomed = scene.CreateObject("doomed");
            doomed.AddComponent<Image>();
        });

        host.Scheduler.Start(Sequence());
        host.Tweens.Value(0, 1, 10, _ => journal.Add("tween"));
        // Drops whatever the setup wrote, so the journal holds only the step below.
        journal.Clear();
        host.Headless().Press(new Vector2(270, 480));
        recorder!.OnFrameDo = () =>
        {
            EngineObject.Destroy(doomed);
            // Runs right after Destroy in the same callback, where the object must still read as
            // present.
            journal.Add(doomed != null ? "destroy asked, still there" : "gone too early");
        };
        host.Step(HeadlessRun.FrameSeconds);

        Assert.Equal(["press", "frame", "destroy asked, still there", "sequence", "tween"], journal);
        // The variable still holds its reference; the comparison itself reads a destroyed object
        // as null.
        Assert.True(doomed == null);
        Assert.DoesNotContain(host.Headless().LastDrawn, c => c.Source == "doomed");

        IEnumerator Sequence()
        {
            while (true)
            {
                // Yielding first means that starting the sequence writes nothing; an entry appears
                // only once it is resumed.
                yield return null;
                journal.Add("sequence");
            }
        }
    }

    [Fact]
    public void The_engine_does_not_reference_the_desktop_backend() =>
        Assert.DoesNotContain(typeof(EngineHost).Assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

    private sealed class Recorder : Component
    {
        public List<string> Journal { get; set; } = [];

        public Action? OnFrameDo { get; set; }

        protected override void OnPress() => Journal.Add("press");

        protected override void OnFrame(float deltaTime)
        {
            // Written before OnFrameDo runs, so "frame" comes ahead of what the callback adds.
            Journal.Add("frame");
            OnFrameDo?.Invoke();
        }
    }
}
