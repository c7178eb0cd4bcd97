// Runs the engine's frames in the desktop window until the game ends.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

public static class RaylibRunner
{
    /// <summary>Frames longer than this (a stall, a dragged window) count as this long, so the game never leaps.</summary>
    private const float LongestFrame = 0.1f;

    /// <param name="host">The engine whose frames are run.</param>
    /// <param name="frameShown">Called after each frame has been handed to the screen (measurements hook in here).</param>
    public static void Run(EngineHost host, Action? frameShown = null)
    {
        while (!host.ShouldExit)
        {
            float dt = Math.Min(Raylib.GetFrameTime(), LongestFrame);
            host.Step(dt);
            frameShown?.Invoke();
        }
    }
}
