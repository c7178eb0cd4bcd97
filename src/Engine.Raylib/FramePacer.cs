// Keeps the window's frames to the game's frame rate by sleeping until each frame's time.
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// The window paces its own frames rather than leaving it to the drawing library, because a frame that
/// is not presented (the screen is still) must wait just as long as one that is. The wait sleeps to an
/// absolute deadline, without the busy wait the library would add, so a still screen keeps no core busy.
/// A frame that ran late moves the deadlines on instead of hurrying the frames after it.
/// </summary>
internal sealed partial class FramePacer
{
    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;
    private readonly long _origin = Stopwatch.GetTimestamp();
    private double _deadline;
    private bool _preciseSleep = OperatingSystem.IsLinux();

    /// <summary>Frames per second to keep to; 0 or less runs as fast as the frames come.</summary>
    public int TargetFramesPerSecond { get; set; }

    /// <summary>Sleeps until the end of the frame's time.</summary>
    public void WaitForFrameEnd()
    {
        double now = Now;
        if (TargetFramesPerSecond <= 0)
        {
            _deadline = now;
            return;
        }

        double period = 1.0 / TargetFramesPerSecond;
        _deadline += period;
        if (_deadline <= now)
        {
            _deadline = now;
            return;
        }

        Sleep(_deadline);
    }

    private double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    private void Sleep(double until)
    {
        if (_preciseSleep)
        {
            try
            {
                SleepUntil(until);
                return;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                _preciseSleep = false;
            }
        }

        double left = until - Now;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    // The deadline is turned into the monotonic clock's time, and slept to as an absolute time, so a wake-up
    // by a signal sleeps on to the same moment.
    private void SleepUntil(double until)
    {
        double remaining = until - Now;
        ClockGetTime(MonotonicClock, out var clock);
        long ns = clock.Seconds * 1_000_000_000L + clock.Nanoseconds + (long)(remaining * 1e9);
        var deadline = new TimeSpec { Seconds = ns / 1_000_000_000L, Nanoseconds = ns % 1_000_000_000L };
        while (ClockNanoSleep(MonotonicClock, AbsoluteTime, in deadline, IntPtr.Zero) == Interrupted)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanoSleep(int clock, int flags, in TimeSpec request, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
