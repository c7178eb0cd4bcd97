// A button that sends the camera to one pose.
using Quarvel.Engine;

public sealed class newCameraPosition : Component
{
    /// <summary>The pose to go to.</summary>
    public GameObject? target;

    public float speed = 0.035f;

    public void PointerDownPosition()
    {
        var mover = cameraMovement.instance;
        if (mover != null)
        {
            mover.speed = speed;
            mover.end = target;
        }
    }
}
