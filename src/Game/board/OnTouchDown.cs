// The touch bridge: every touch that begins this frame presses the object under it, like a mouse press.
using Quarvel.Engine;

/// <summary>
/// The engine delivers mouse presses itself; touches are the game's to route. A backend reports each
/// physical press once, as a mouse press or as a touch, so nothing is pressed twice.
/// </summary>
public sealed class OnTouchDown : Component
{
    protected override void OnFrame(float deltaTime)
    {
        var host = Host;
        var touches = host.Input.TouchesBegan;
        for (int i = 0; i < touches.Count; i++)
        {
            var hit = host.Raycast(touches[i].Position);
            if (hit != null)
            {
                host.SendPress(hit);
            }
        }
    }
}
