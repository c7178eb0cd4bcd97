// A touch on the screen: its finger id and where it is, in view coordinates.
using System.Numerics;

namespace Quarvel.Engine;

public readonly record struct TouchPoint(int Id, Vector2 Position);
