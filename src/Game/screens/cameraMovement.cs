// The camera mover: chases a target pose once per frame, smoothly or at a constant pace.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// The step is per frame, not per second: the pace follows the frame rate. Smooth mode removes the same
/// fraction (<see cref="speed"/>, at most 1) of the remaining distance every frame; constant mode moves
/// <see cref="speed"/> units straight toward the target and stops on it. The rotation always blends by
/// <see cref="speed"/> taken as a fraction. Speed 0 holds the camera still.
/// </summary>
public sealed class cameraMovement : Component
{
    public static cameraMovement? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<cameraMovement?> InstanceSlot = new();

    /// <summary>The target pose: its position and rotation.</summary>
    public GameObject? end;

    /// <summary>A fraction of the remaining distance per frame (smooth mode) or a distance per frame (constant mode).</summary>
    public float speed;

    /// <summary>Seconds to wait before the first movement.</summary>
    public float startCooldown;

    public bool constantSpeed;

    /// <summary>Writes the camera's position to the log.</summary>
    public void print() => Log.Info(GameObject.Position.ToString());

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(this);
        }
    }

    protected override void OnFrame(float deltaTime)
    {
        if (startCooldown > 0f)
        {
            startCooldown -= deltaTime;
            return;
        }

        var target = end.Alive();
        if (target is null)
        {
            return;
        }

        var camera = GameObject;
        float fraction = Math.Clamp(speed, 0f, 1f);
        Vector3 p = camera.Position, goal = target.Position;
        if (constantSpeed)
        {
            Vector3 towards = goal - p;
            float distance = towards.Length(), step = Math.Max(speed, 0f);
            camera.Position = distance <= step ? goal : p + towards / distance * step;
        }
        else
        {
            camera.Position = p + (goal - p) * fraction;
        }

        camera.Rotation = Quaternion.Lerp(camera.Rotation, target.Rotation, fraction);
    }
}
