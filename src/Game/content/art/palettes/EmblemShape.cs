// The shapes that tell the piece colours apart without colour.

/// <summary>
/// The emblem of a colour: blue goals and, with shape cues, blue knights and marks carry a circle,
/// red ones a diamond, yellow knights and marks a triangle.
/// </summary>
public enum EmblemShape
{
    Circle,
    Diamond,
    Triangle,
}
