// A pressable rectangle on the object, in its local units, centred on its position plus an offset.
using System.Numerics;

namespace Quarvel.Engine;

public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Offset { get; set; }

    /// <summary>Priority among overlapping colliders; none takes the order of the object's renderer.</summary>
    public int? Order { get; set; }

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
