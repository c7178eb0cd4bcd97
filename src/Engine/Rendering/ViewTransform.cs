// The camera's mapping from world positions to view coordinates.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The world is 2D with y pointing down, like the screen. The camera's position is the world point at the
/// centre of the view and its rotation about the axis out of the screen turns the picture.
/// </summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _cameraPosition;
    private readonly float _cameraAngle;
    private readonly float _cos;
    private readonly float _sin;

    public ViewTransform(Vector3 cameraPosition, Quaternion cameraRotation, Vector2 viewSize)
    {
        _cameraPosition = new Vector2(cameraPosition.X, cameraPosition.Y);
        _cameraAngle = AngleAboutZ(cameraRotation);
        _cos = MathF.Cos(-_cameraAngle);
        _sin = MathF.Sin(-_cameraAngle);
        ViewSize = viewSize;
    }

    public Vector2 ViewSize { get; }

    public Vector2 ToView(Vector3 world)
    {
        float dx = world.X - _cameraPosition.X, dy = world.Y - _cameraPosition.Y;
        return new Vector2(dx * _cos - dy * _sin, dx * _sin + dy * _cos) + ViewSize / 2;
    }

    public Vector3 ToWorld(Vector2 view)
    {
        var d = view - ViewSize / 2;
        // inverse turn: by +angle
        float c = MathF.Cos(_cameraAngle), s = MathF.Sin(_cameraAngle);
        return new Vector3(d.X * c - d.Y * s + _cameraPosition.X, d.X * s + d.Y * c + _cameraPosition.Y, 0);
    }

    public float ToViewRotation(Quaternion worldRotation) => AngleAboutZ(worldRotation) - _cameraAngle;

    /// <summary>The turn of a rotation about the axis out of the screen, in radians.</summary>
    public static float AngleAboutZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
