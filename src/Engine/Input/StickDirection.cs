// Reads a thumb stick's position as one of four directions, held while the stick stays pushed that way.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// The stick counts as pushed once it leaves <see cref="PushedPast"/> and as let go only once it comes back
/// inside <see cref="LetGoWithin"/>, so a thumb resting near the edge does not flicker between the two. The
/// direction is the axis the stick leans along most; y grows downwards, as a pad reports it.
/// </summary>
public static class StickDirection
{
    public const float PushedPast = 0.5f;

    public const float LetGoWithin = 0.3f;

    /// <summary>The direction held now, given the stick's axes and the direction held at the last poll.</summary>
    public static PadButton? Read(Vector2 stick, PadButton? before)
    {
        float length = stick.Length();
        if (float.IsNaN(length) || length < LetGoWithin || (before is null && length < PushedPast))
        {
            return null;
        }

        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
        {
            return stick.X > 0 ? PadButton.StickRight : PadButton.StickLeft;
        }

        return stick.Y > 0 ? PadButton.StickDown : PadButton.StickUp;
    }
}
