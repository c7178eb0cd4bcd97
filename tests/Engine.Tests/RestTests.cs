// How long the loop may sleep after a frame, and a frame that changes something while it should be still.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Steps a headless host and reads RestSeconds, how long the loop may sleep before something falls
/// due, and MissedWakes, which counts changes made in frames the loop would have slept through.
/// Ticker plays the part of game code: its fields are set between frames, its OnFrame acts on them
/// at the next step, and it either asks the host for a wake or does not. The order within each test
/// matters, because a wake, an input or a change made before a step is what entitles that step to
/// change something.
/// </summary>
public sealed class RestTests
{
    /// <summary>
    /// Seconds of the loop's time; 0 means the next frame must follow at once, and infinity that
    /// nothing is due.
    /// </summary>
    public static TheoryData<string, double> Plans => new()
    {
        { "nothing", double.PositiveInfinity },
        { "a sequence waiting 2 s", 2.0 },
        { "a sequence waiting 2 s at half speed", 4.0 },
        { "a sequence waiting for a frame", 0 },
        { "a sequence waiting for a condition", 0 },
        { "a tween", 0 },
        { "a wake asked in 0.5 s", 0.5 },
        { "a wake asked in 0.5 s and a wait of 2 s", 0.5 },
        { "a press", 0 },
        { "a key", 0 },
        { "the pointer moved", 0 },
        { "a change", 0 },
        { "debug lines", 0 },
        { "a scene loading", 0 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void After_a_frame_the_loop_may_rest_until_the_first_thing_falls_due(string what, double rest)
    {
        Ticker? ticker = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
            ticker.GameObject.AddComponent<Image>();
        });
        // Loading takes 200 ms of real time, so it is still going on when the single step of its
        // case ends.
        host.Scenes.Register("Other", new SceneDefinition(_ => { }, _ => Task.Delay(200)));
        host.StepFrames(2);
        switch (what)
        {
            // A frame of no length starts the wait without using any of it, leaving the full 2 s.
            case "a sequence waiting 2 s": ticker!.StartSequence(Wait(new WaitSeconds(2f))); host.Step(0f); break;
            // The wait counts scaled time: 2 s at a scale of 0.5 take 4 s of the loop's time.
            case "a sequence waiting 2 s at half speed": host.Time.TimeScale = 0.5f; ticker!.StartSequence(Wait(new WaitSeconds(2f))); host.Step(0f); break;
            // Three frames to wait for, so the sequence does not end within this one step.
            case "a sequence waiting for a frame": ticker!.StartSequence(Wait(null, null, null)); host.Step(HeadlessRun.FrameSeconds); break;
            case "a sequence waiting for a condition": ticker!.StartSequence(Wait(new WaitUntil(() => false))); host.Step(HeadlessRun.FrameSeconds); break;
            case "a tween": host.Tweens.Value(0, 1, 1f, _ => { }); host.Step(HeadlessRun.FrameSeconds); break;
            // Ticker takes the frame's time off before it asks, so the extra frame here leaves 0.5
            // s.
            case "a wake asked in 0.5 s": ticker!.WakeAfter = 0.5f + HeadlessRun.FrameSeconds; host.Step(HeadlessRun.FrameSeconds); break;
            case "a wake asked in 0.5 s and a wait of 2 s": ticker!.StartSequence(Wait(new WaitSeconds(2f))); ticker.WakeAfter = 0.5f + HeadlessRun.FrameSeconds; host.Step(HeadlessRun.FrameSeconds); break;
            case "a press": host.PressAt(new Vector2(10, 10)); break;
            case "a key": host.PressKey(Key.Escape); break;
            case "the pointer moved": host.Headless().MovePointer(new Vector2(40, 40)); host.Step(HeadlessRun.FrameSeconds); break;
            // The move from outside gives the frame its reason to run; Ticker's own move in it is
            // then not counted as missed.
            case "a change": ticker!.GameObject.LocalPosition = new Vector3(5, 0, 0); ticker.Move = true; host.Step(HeadlessRun.FrameSeconds); break;
            case "debug lines": host.DebugLines.Add(Vector3.Zero, Vector3.One, Color.White, 5f); host.Step(HeadlessRun.FrameSeconds); break;
            case "a scene loading": host.Scenes.Load("Other", LoadMode.Additive); host.Step(HeadlessRun.FrameSeconds); break;
            default: host.Step(HeadlessRun.FrameSeconds); break;
        }

        if (double.IsPositiveInfinity(rest))
        {
            Assert.True(double.IsPositiveInfinity(host.RestSeconds), $"{what}: the loop may rest {host.RestSeconds} s");
        }
        else
        {
            Assert.Equal(rest, host.RestSeconds, 3);
        }

        Assert.Equal(0, host.MissedWakes);
    }

    [Fact]
    public void A_close_asked_for_lets_the_loop_rest_only_until_its_grace_ends()
    {
        using var host = EngineFixture.Start(scene => EngineFixture.AddCamera(scene));
        host.RequestClose();
        host.Step(HeadlessRun.FrameSeconds);
        // Both steps use up the grace of 5 s, the first one too, hence the two subtractions below.
        host.Step(1f);
        Assert.Equal(5.0 - 1.0 - HeadlessRun.FrameSeconds, host.RestSeconds, 3);
    }

    /// <summary>
    /// Either way the object moves once, about 0.5 s into the second; only the Ticker that asked
    /// for no wake is counted, once, and named in one logged error.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_timer_of_its_own_that_asks_for_no_wake_is_caught_changing_a_still_frame(bool asksForWake, int missed)
    {
        Ticker? ticker = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
            ticker.GameObject.AddComponent<Image>();
        });
        using var log = new LogCapture();
        ticker!.MoveAfter = 0.5f;
        ticker.AsksForWake = asksForWake;
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 0, 0), ticker.GameObject.LocalPosition);
        Assert.Equal(missed, host.MissedWakes);
        Assert.Equal(missed, log.Messages(LogLevel.Error).Count(m => m.Contains("would have been asleep", StringComparison.Ordinal) && m.Contains(nameof(Ticker), StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_worker_that_wakes_the_loop_may_change_the_next_frame_and_a_poke_between_frames_too()
    {
        Ticker? ticker = null;
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
            ticker.GameObject.AddComponent<Image>();
        });
        host.StepFrames(3);
        Assert.True(double.IsPositiveInfinity(host.RestSeconds));

        var result = host.WakesWhenDone(Task.Run(() => 7));
        // Awaited before the step, so that Ticker finds the task complete in that frame and not in
        // a later one.
        await result;
        ticker!.MoveWhenDone = result;
        host.Step(HeadlessRun.FrameSeconds);
        Assert.Equal(new Vector3(1, 0, 0), ticker.GameObject.LocalPosition);

        // Still frames in between bring the loop back to rest, so the earlier wake cannot excuse
        // the next move.
        host.StepFrames(3);
        ticker.GameObject.LocalPosition = Vector3.Zero; // a test, say, between two frames
        ticker.Move = true;
        host.Step(HeadlessRun.FrameSeconds);
        Assert.Equal(0, host.MissedWakes);

        // A worker done in the middle of a frame, its wake sent just before the component looks: the frame
        // may take the result in at once, since the loop runs the next frame for that wake anyway.
        host.StepFrames(3);
        ticker.WakeThenMove = true;
        host.Step(HeadlessRun.FrameSeconds);
        // Put back to 0 above, then one unit for the poke and one for this wake.
        Assert.Equal(new Vector3(2, 0, 0), ticker.GameObject.LocalPosition);
        Assert.Equal(0, host.MissedWakes);
    }

    [Fact]
    public void The_time_slept_through_passes_before_the_input_that_ended_it_and_a_wait_due_in_it_ends_there()
    {
        Ticker? ticker = null;
        var ended = new List<double>();
        using var host = EngineFixture.Start(scene =>
        {
            EngineFixture.AddCamera(scene);
            ticker = scene.CreateObject("Ticker").AddComponent<Ticker>();
            ticker.GameObject.AddComponent<Image>().Size = new Vector2(50, 50);
            ticker.GameObject.AddComponent<BoxCollider>().Size = new Vector2(50, 50);
        });
        ticker!.StartSequence(Ended(new WaitSeconds(3f), ended, host));
        host.Step(0f);
        Assert.Equal(3.0, host.RestSeconds, 3);

        // The player comes back after 5 s: the wait ended 2 s ago, in the time slept through; the press then
        // starts a timer of its own, which keeps its whole second.
        host.Headless().Press(host.ViewPointOf(Vector3.Zero));
        // Pass moves time on without handing out the press queued before it: the wait ends, yet
        // Presses stays 0 until the step.
        host.Pass(5f);
        Assert.Single(ended);
        Assert.Equal(0, ticker.Presses);
        host.Step(HeadlessRun.FrameSeconds);
        Assert.Equal(1, ticker.Presses);
        // Only the frame's own time comes off the new timer; had the 5 s been charged to this
        // frame, 1 - 5 would have ended it at once.
        Assert.Equal(1f - HeadlessRun.FrameSeconds, ticker.MoveAfter, 4);
        Assert.Equal(0, host.MissedWakes);
    }

    private static IEnumerator Ended(object wait, List<double> ended, EngineHost host)
    {
        yield return wait;
        ended.Add(host.Time.Time);
    }

    /// <summary>
    /// A lone literal null would be taken as the array itself and fail in the loop; the caller that
    /// waits for frames passes three, which do form an array.
    /// </summary>
    private static IEnumerator Wait(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
        }
    }

    // Moves its object one unit once: at once, after a time of its own, or once a task is done.
    private sealed class Ticker : Component
    {
        public bool Move;
        /// <summary>
        /// Seconds left on the timer; at zero or below none is running.
        /// </summary>
        public float MoveAfter;
        public bool AsksForWake;
        public float WakeAfter;
        public Task<int>? MoveWhenDone;
        public bool WakeThenMove;
        public int Presses;

        // A press starts a one-second timer.
        protected override void OnPress()
        {
            Presses++;
            MoveAfter = 1f;
            AsksForWake = true;
        }

        protected override void OnFrame(float deltaTime)
        {
            // Asks again on each frame with the time left, until the countdown is used up.
            if (WakeAfter > 0)
            {
                WakeAfter -= deltaTime;
                Host.WakeIn(WakeAfter);
            }

            if (MoveAfter > 0)
            {
                MoveAfter -= deltaTime;
                Move = MoveAfter <= 0;
                // No wake is asked for on the frame where the timer runs out, as the move happens
                // in that same frame.
                if (AsksForWake && !Move)
                {
                    Host.WakeIn(MoveAfter);
                }
            }

            if (WakeThenMove)
            {
                WakeThenMove = false;
                Host.Wake(); // as a worker's result would, from its own thread
                Move = true;
            }

            if (Move || MoveWhenDone is { IsCompleted: true })
            {
                Move = false;
                // Dropped, or the finished task would move the object again on each frame.
                MoveWhenDone = null;
                GameObject.LocalPosition += new Vector3(1, 0, 0);
            }
        }
    }
}
