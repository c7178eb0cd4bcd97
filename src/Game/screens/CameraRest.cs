// Whether the camera stands still on a screen: keys act only then, never on screens the camera passes.
using Quarvel.Engine;

public static class CameraRest
{
    /// <summary>
    /// Closer than this to its target, the camera counts as arrived: the glide eases in for seconds more by
    /// a pixel or less a frame, and a player who sees the screen in place must not have keys ignored.
    /// </summary>
    public const float Tolerance = 16f;

    public static bool IsResting()
    {
        var mover = cameraMovement.instance.Alive();
        var target = mover?.end.Alive();
        return mover is not null && target is not null && (mover.GameObject.Position - target.Position).Length() < Tolerance;
    }
}
