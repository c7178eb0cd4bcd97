// Picking under the pointer: ray casts through the main camera, presses sent to what they hit, and hover.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The front-most enabled collider wins a ray cast (by its effective order, later in hierarchy order on a
/// tie). Hover follows the pointer: the object left gets its exit before the object entered gets its enter.
/// While hover is not shown, nothing counts as hovered. The hover's ray is cast again only when the pointer
/// moved or something pressable may have moved under it (the engine's count of changes moved).
/// </summary>
internal sealed class PointerPicking
{
    private readonly EngineHost _host;
    private readonly List<GameObject> _raycastObjects = [];
    private GameObject? _hovered;
    private bool _hoverShown = true;
    private Vector2? _pickedAt;
    private long _pickedWith = -1;

    public PointerPicking(EngineHost host) => _host = host;

    public bool HoverShown
    {
        get => _hoverShown;
        set
        {
            _hoverShown = value;
            _pickedWith = -1;
            Hover(value && _host.Input.Pointer is { } p ? Raycast(p) : null);
        }
    }

    public GameObject? Raycast(Vector2 viewPoint)
    {
        var camera = _host.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = camera.ViewOf(_host.ViewSize).ToWorld(viewPoint);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var go in LiveObjects.Collect(_host.Scenes, _raycastObjects))
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is BoxCollider { Enabled: true } collider && !collider.IsDestroyed && collider.Contains(world))
                {
                    int order = collider.EffectiveOrder;
                    if (order >= bestOrder)
                    {
                        bestOrder = order;
                        best = go;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Sends each press of the frame that the host admits to the object under it, in the order they came.</summary>
    public void DeliverPresses(IReadOnlyList<Vector2> presses)
    {
        foreach (var point in presses)
        {
            if (_host.AdmitsPress(point) && Raycast(point) is { } hit)
            {
                _host.SendPress(hit);
            }
        }
    }

    public void UpdateHover(Vector2? pointer)
    {
        if (pointer == _pickedAt && _host.Changes == _pickedWith)
        {
            return;
        }

        _pickedAt = pointer;
        _pickedWith = _host.Changes;
        Hover(_hoverShown && pointer is { } p ? Raycast(p) : null);
    }

    /// <summary>Lets go of a destroyed object so a hover does not keep it.</summary>
    public void Forget(GameObject destroyed)
    {
        if (ReferenceEquals(_hovered, destroyed))
        {
            _hovered = null;
        }
    }

    private void Hover(GameObject? hit)
    {
        if (ReferenceEquals(hit, _hovered))
        {
            return;
        }

        var previous = _hovered.Alive();
        _hovered = hit;
        if (previous is not null)
        {
            _host.Dispatcher.SendToObject(previous, ComponentCallback.PointerExit);
        }

        if (hit is not null)
        {
            _host.Dispatcher.SendToObject(hit, ComponentCallback.PointerEnter);
        }
    }
}
