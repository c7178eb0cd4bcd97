// One thing the keyboard can focus: a control as it appears in the view now.
using System.Numerics;
using Quarvel.Engine;

/// <param name="Object">The pressed object.</param>
/// <param name="At">The view point of its centre, where a click on it lands.</param>
/// <param name="Size">Its pressable size in view units.</param>
public readonly record struct FocusTarget(GameObject Object, Vector2 At, Vector2 Size);
