// Marks a test class whose cases are the longest of their assembly, so that they start before the others.
namespace Quarvel.Tests;

/// <summary>
/// Tests run side by side, a few at a time, so a run lasts at least as long as its longest case after the
/// moment that case began; the longest are started first (<see cref="SeparateStateFramework"/>) and the
/// short ones fill in around them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsFirstAttribute : Attribute
{
}
