// Timed sequences: waits in game time, frames, conditions, nesting and stopping by tag.
using System.Collections;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Runs iterator methods as sequences on the host's scheduler and checks how far they got after a
/// known number of frames. Starting one runs it to its first yield; after that it moves only while
/// StepFrames runs, so the counts are exact. The yielded value decides when it resumes: null on the
/// next frame, a wait object when its time or condition is met, a nested iterator when that has
/// finished. The iterators report back through locals they share with the test.
/// </summary>
public class SchedulerTests
{
    [Fact]
    public void A_one_second_wait_at_sixty_frames_per_second_ends_on_the_sixtieth_frame()
    {
        using var host = EngineFixture.Start(_ => { });
        // No frame has this number, so a wait that never ended cannot pass by chance.
        long endedOn = -1;
        long startedOn = host.Time.FrameCount;
        host.Scheduler.Start(Wait());
        // One frame more than needed, so a wait ending one frame late would be recorded as 61
        // rather than not at all.
        host.StepFrames(61);
        Assert.Equal(startedOn + 60, endedOn);

        IEnumerator Wait()
        {
            yield return new WaitSeconds(1f);
            endedOn = host.Time.FrameCount;
        }
    }

    [Fact]
    public void Waits_follow_scaled_game_time()
    {
        using var host = EngineFixture.Start(_ => { });
        bool done = false;
        host.Time.TimeScale = 0.5f;
        host.Scheduler.Start(Wait());
        // At half speed a frame adds 1/120 of a second: 59 frames come to about 0.49 seconds, and
        // 61 more make 120 frames, the full second.
        host.StepFrames(59);
        Assert.False(done);
        host.StepFrames(61);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_once_per_frame_with_nesting_and_conditions()
    {
        using var host = EngineFixture.Start(_ => { });
        var journal = new List<string>();
        bool gate = false;
        host.Scheduler.Start(Outer());
        // No frame has been stepped yet: Start ran through the outer sequence and into the nested
        // one up to its null.
        Assert.Equal(["outer", "inner"], journal);
        host.StepFrames(1);
        // The outer sequence goes on in the same frame in which the nested one ends, so nesting
        // costs no extra frame.
        Assert.Equal(["outer", "inner", "inner after frame", "outer after inner"], journal);
        host.StepFrames(3);
        Assert.Equal(4, journal.Count);
        gate = true;
        host.StepFrames(1);
        Assert.Equal("released", journal[^1]);

        IEnumerator Outer()
        {
            journal.Add("outer");
            yield return Inner();
            journal.Add("outer after inner");
            yield return new WaitUntil(() => gate);
            journal.Add("released");
        }

        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return null;
            journal.Add("inner after frame");
        }
    }

    [Fact]
    public void Stopping_a_tag_stops_only_its_sequences()
    {
        using var host = EngineFixture.Start(_ => { });
        int fades = 0, others = 0;
        host.Scheduler.Start(Count(() => fades++), "fade");
        host.Scheduler.Start(Count(() => fades++), "fade");
        host.Scheduler.Start(Count(() => others++), "other");
        host.StepFrames(2);
        host.Scheduler.StopTag("fade");
        host.StepFrames(3);
        Assert.Equal(2 * 3, fades); // two sequences, each counted on start and two frames
        Assert.Equal(6, others);

        static IEnumerator Count(Action tick)
        {
            // Never ends by itself, so the counter stops growing only when the scheduler drops the
            // sequence.
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void A_sequence_owned_by_a_destroyed_component_stops()
    {
        Probe? owner = null;
        using var host = EngineFixture.Start(scene => owner = scene.CreateObject("owner").AddComponent<Probe>());
        int ticks = 0;
        // Started through the component instead of host.Scheduler, which is what ties the sequence
        // to its owner's life.
        owner!.StartSequence(Tick());
        EngineObject.Destroy(owner.GameObject);
        host.StepFrames(3);
        Assert.Equal(2, ticks); // at start, and once more in the frame whose end destroys the owner

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
