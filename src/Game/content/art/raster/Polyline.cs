// A flattened contour: the straight pieces a path becomes before it is scan-converted.
using System.Numerics;

/// <summary>Points of one flattened contour in device space; <see cref="Closed"/> joins the last to the first.</summary>
internal readonly record struct Polyline(Vector2[] Points, bool Closed);
