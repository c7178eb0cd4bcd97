// The touch bridge: every touch that begins this frame presses the object under it, like a mouse press.
using Quarvel.Engine;

/// <summary>
/// The engine delivers mouse presses itself; touches are the game's to route. A backend reports each
/// physical press once, as a mouse press or as a touch, so nothing is pressed twice. A touch passes the
/// same filter as a mouse press (<see cref="EngineHost.AdmitsPress"/>): one during a travel ends it and
/// presses nothing.
/// </summary>
public sealed class OnTouchDown : Component
{
    protected override void OnFrame(float deltaTime)
    {
        var host = Host;
        var touches = host.Input.TouchesBegan;
        for (int i = 0; i < touches.Count; i++)
        {
            var hit = host.AdmitsPress(touches[i].Position) ? host.Raycast(touches[i].Position) : null;
            if (hit != null)
            {
                host.SendPress(hit);
            }
        }
    }
}
