// A button that sends the camera to one pose.
using Quarvel.Engine;

public sealed class newCameraPosition : Component
{
    /// <summary>The pose to go to.</summary>
    public GameObject? target;

    public float speed = 0.035f;

    public void PointerDownPosition()
    {
        if (cameraMovement.instance != null)
        {
            ScreenDirector.SendCamera(target, speed);
        }
    }
}
