// Small conversions between the world's 3D positions and the flat layout's 2D offsets.
using System.Numerics;

public static class Vector3Extensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
