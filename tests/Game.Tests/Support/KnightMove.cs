// One knight's jump on a level string: the square it leaves and the square it lands on.
namespace Quarvel.Game.Tests.Support;

/// <summary>A move as the player makes it: press <see cref="From"/>, then press <see cref="To"/>.</summary>
public readonly record struct KnightMove(int From, int To)
{
    public override string ToString() => $"{From}->{To}";
}
