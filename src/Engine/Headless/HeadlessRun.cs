// Conveniences for driving a headless engine in tests: fixed steps, presses by view point, keys and pad buttons.
using System.Numerics;

namespace Quarvel.Engine;

public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static HeadlessBackend Headless(this EngineHost host) =>
        host.Backend as HeadlessBackend ?? throw new InvalidOperationException("the engine does not run headless");

    /// <summary>Runs whole frames of 1/60 s.</summary>
    public static void StepFrames(this EngineHost host, int frames, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(frameSeconds);
        }
    }

    /// <summary>Runs 1/60 s frames until at least the given game time has passed.</summary>
    public static void StepSeconds(this EngineHost host, float seconds, float frameSeconds = FrameSeconds) =>
        host.StepFrames((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Presses a view point and runs the frame that delivers it.</summary>
    public static void PressAt(this EngineHost host, Vector2 viewPoint)
    {
        host.Headless().Press(viewPoint);
        host.Step(FrameSeconds);
    }

    /// <summary>Presses a key and runs the frame that delivers it.</summary>
    public static void PressKey(this EngineHost host, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        host.Headless().Key(key, modifiers);
        host.Step(FrameSeconds);
    }

    /// <summary>Presses a gamepad button and runs the frame that delivers it.</summary>
    public static void PressPad(this EngineHost host, PadButton button)
    {
        host.Headless().Pad(button);
        host.Step(FrameSeconds);
    }

    /// <summary>The view point where a world position currently appears through the main camera.</summary>
    public static Vector2 ViewPointOf(this EngineHost host, Vector3 worldPosition)
    {
        var camera = host.MainCamera ?? throw new InvalidOperationException("no live camera");
        return new ViewTransform(camera.GameObject.Position, camera.GameObject.Rotation, host.ViewSize).ToView(worldPosition);
    }

    /// <summary>Presses the place where an object appears on screen.</summary>
    public static void PressObject(this EngineHost host, GameObject target) => host.PressAt(host.ViewPointOf(target.Position));
}
