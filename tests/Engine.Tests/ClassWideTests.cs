// Class-wide values: one for the process, a fresh copy for each flow that asks, inherited by what that flow starts.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Shows that ClassWide values belong to a flow of execution: a flow that calls BeginSeparate gets
/// its own copies, and threads, tasks and timers it starts use those same copies. Both tests share
/// the two static fields, so the first puts the process's values back when it is done.
/// </summary>
public class ClassWideTests
{
    private static readonly ClassWide<int> Counter = new();
    private static readonly ClassWide<List<string>> Made = new(() => []);

    [Fact]
    public async Task Separate_copies_start_from_the_defaults_and_do_not_see_each_other_or_the_process()
    {
        Made.Value.Add("process");
        Counter.Value = 7;

        var seen = await Task.WhenAll(Enumerable.Range(1, 4).Select(i => Task.Run(async () =>
        {
            // Called inside the task, so the separation stays in that task's flow; the test's own
            // flow must still report IsSeparate as false afterwards.
            ClassWideState.BeginSeparate();
            var fresh = (Counter.Value, Made.Value.Count);
            Counter.Value = i;
            Made.Value.Add($"copy {i}");
            // The wait lets the four copies overlap and may resume on another thread, so a value
            // tied to the thread would be lost here.
            await Task.Delay(20);
            return (fresh, Counter.Value, string.Join(",", Made.Value));
        })));

        Assert.All(seen, s => Assert.Equal((0, 0), s.fresh));
        Assert.Equal([(1, "copy 1"), (2, "copy 2"), (3, "copy 3"), (4, "copy 4")], seen.Select(s => (s.Item2, s.Item3)));
        Assert.False(ClassWideState.IsSeparate);
        Assert.Equal(7, Counter.Value);
        Assert.Equal(["process"], Made.Value);
        Made.Value.Clear();
        Counter.Value = 0;
    }

    [Fact]
    public async Task Threads_tasks_and_timers_started_on_a_copy_share_it()
    {
        var result = await Task.Run(async () =>
        {
            ClassWideState.BeginSeparate();
            var list = Made.Value;
            // Each starter adds a different power of ten, so 10 + 100 + 1000 = 1110 proves that
            // all three reached the same copy.
            var thread = new Thread(() => Interlocked.Add(ref Counter.Ref, 10));
            thread.Start();
            thread.Join();
            await Task.Run(() => Interlocked.Add(ref Counter.Ref, 100));
            var fired = new TaskCompletionSource();
            await using var timer = new Timer(_ =>
            {
                Interlocked.Add(ref Counter.Ref, 1000);
                fired.SetResult();
            }, null, 1, Timeout.Infinite);
            await fired.Task.WaitAsync(TimeSpan.FromSeconds(10));
            bool sameList = await Task.Run(() => ReferenceEquals(list, Made.Value));
            return (Counter.Value, sameList, ClassWideState.IsSeparate);
        });

        Assert.Equal((1110, true, true), result);
        Assert.Equal(0, Counter.Value);
    }
}
