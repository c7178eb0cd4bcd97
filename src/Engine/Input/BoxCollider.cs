// A pressable rectangle on the object, in its local units, centred on its position plus an offset.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class BoxCollider : Component
{
    private Vector2 _size = new(100, 100);
    private Vector2 _offset;
    private int? _order;

    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public Vector2 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    /// <summary>Priority among overlapping colliders; none takes the order of the object's renderer.</summary>
    public int? Order
    {
        get => _order;
        set => Set(ref _order, value);
    }

    internal int EffectiveOrder
    {
        get
        {
            if (Order is { } order)
            {
                return order;
            }

            // Ray casts ask this of every collider every frame (the pointer's hover), so no allocation here.
            int best = 0;
            bool found = false;
            var components = GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer r && !r.IsDestroyed && (!found || r.Order > best))
                {
                    best = r.Order;
                    found = true;
                }
            }

            return best;
        }
    }

    internal bool Contains(Vector3 worldPoint)
    {
        var local = GameObject.InverseTransformPoint(worldPoint);
        return MathF.Abs(local.X - Offset.X) <= Size.X / 2 && MathF.Abs(local.Y - Offset.Y) <= Size.Y / 2;
    }
}
