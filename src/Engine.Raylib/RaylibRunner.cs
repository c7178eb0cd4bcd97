// Runs the engine's frames in the desktop window until the game ends.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

public static class RaylibRunner
{
    /// <summary>Frames longer than this (a stall, a dragged window) count as this long, so the game never leaps.</summary>
    private const float LongestFrame = 0.1f;

    public static void Run(EngineHost host)
    {
        while (!host.ShouldExit)
        {
            float dt = Math.Min(Raylib.GetFrameTime(), LongestFrame);
            host.Step(dt);
        }
    }
}
