// Class-wide state lives in ClassWide values, so test collections that run side by side each have their own.
using System.Reflection;
using System.Runtime.CompilerServices;
using Quarvel.Engine;

public class ClassWideStateTests
{
    [Fact]
    public void Every_collection_runs_on_a_separate_copy_of_the_class_wide_state() =>
        Assert.True(ClassWideState.IsSeparate, "the tests run on the process's own state: is the assembly's TestFramework attribute gone?");

    /// <summary>
    /// A plain static field that changes (a component's instance, a flag, a hook) would be shared by the test
    /// collections running at once and make them fail now and then; it belongs in a <see cref="ClassWide{T}"/>.
    /// Read-only statics are fine when what they hold does not change (tables, caches that every game may share).
    /// </summary>
    [Fact]
    public void The_game_and_the_engine_keep_no_static_field_that_can_be_changed()
    {
        var assemblies = new[] { typeof(Platform).Assembly, typeof(GM).Assembly, typeof(Quarvel.CommandLine.GameCommandLine).Assembly };
        var found = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t != typeof(ClassWideState) && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsLiteral)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Empty(found);
    }
}
