// Marks a test class (or a whole test assembly) whose cases may run side by side, each on its own copy of the game's class-wide state.
namespace Quarvel.Tests;

/// <summary>
/// For a long class of independent cases (a solver checked level by level): without it the cases of one
/// class run one after another. Each case then gets its own instance of the class and of its class fixture,
/// so mark only classes whose cases share nothing but what they make themselves. On an assembly it marks
/// every class in it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class CasesSideBySideAttribute : Attribute
{
}
