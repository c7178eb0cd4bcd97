// Runs the engine's frames in the desktop window until the game ends.
using System.Diagnostics;

namespace Quarvel.Engine.RaylibBackend;

public static class RaylibRunner
{
    /// <summary>Frames longer than this (a stall, a dragged window) count as this long, so the game never leaps.</summary>
    private const double LongestFrame = 0.1;

    /// <param name="host">The engine whose frames are run.</param>
    /// <param name="window">The window the engine draws in (its backend).</param>
    /// <param name="frameShown">Called after each frame has been handed to the screen, with the seconds the
    /// loop rested before it (measurements hook in here).</param>
    /// <param name="afterFirstFrame">Called once the first frame is on screen: work that would only compete
    /// with the window's first picture starts here.</param>
    public static void Run(EngineHost host, RaylibBackend window, Action<double>? frameShown = null, Action? afterFirstFrame = null)
    {
        // Each frame lasts from the start of the one before: the window paces its frames itself, presented
        // or not, so the drawing library's clock only sees the presented ones. Time the loop rested counts
        // in full, in a frame of its own that takes no input: nothing was due in it, a timer due at its end
        // must find its time passed, and what the input that ended it starts must not.
        long last = Stopwatch.GetTimestamp();
        bool first = true;
        double rested = 0;
        while (!host.ShouldExit)
        {
            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            double dt = first ? 0 : Math.Min(elapsed - rested, LongestFrame);
            first = false;
            last = now;
            if (rested > 0)
            {
                host.Pass((float)rested);
            }

            host.Step((float)dt);
            frameShown?.Invoke(rested);
            if (afterFirstFrame is not null)
            {
                afterFirstFrame();
                afterFirstFrame = null;
            }

            rested = window.EndFrame(host.RestSeconds);
        }
    }
}
