// The layers: the game never references the desktop backend, and its pure rules use no engine type but the random source.
using System.Text.RegularExpressions;
using Quarvel.Engine;

public partial class LayeringTests
{
    /// <summary>
    /// Checks the assembly references the compiler recorded, so a backend type used anywhere in the
    /// game's assembly would show up here; the name prefix is matched without regard to case.
    /// </summary>
    [Fact]
    public void The_game_does_not_reference_the_desktop_backend() =>
        Assert.DoesNotContain(typeof(GM).Assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void The_pure_rules_use_no_engine_type_but_the_seeded_random_source()
    {
        // Reflection names a generic type with its arity, as in "Pool`1"; cutting at the backtick
        // leaves "Pool", the form an identifier takes in source.
        var engineTypes = typeof(GameRandom).Assembly.GetExportedTypes().Select(t => t.Name.Split('`')[0]).ToHashSet();
        engineTypes.Remove(nameof(GameRandom));
        var files = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src", "Game", "puzzle"), "*.cs", SearchOption.AllDirectories);
        // Without files the search below would find nothing and pass without having checked a
        // rule.
        Assert.NotEmpty(files);

        var found = files
            .SelectMany(file => Identifier().Matches(WithoutComments(File.ReadAllText(file))).Select(m => m.Value).Where(engineTypes.Contains).Distinct()
                .Select(name => $"{Path.GetFileName(file)}: {name}"))
            .ToList();
        Assert.Empty(found);
    }

    /// <summary>
    /// The space keeps the words on either side of a comment from joining into one identifier.
    /// </summary>
    private static string WithoutComments(string source) => Comment().Replace(source, " ");

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder; Parent is null above the drive's root, which ends
        // the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarvel.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root (Quarvel.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Singleline lets the dot cross line ends, so a block comment may span lines; the lazy match
    /// stops at its first end mark.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b[A-Za-z_][A-Za-z0-9_]*\b")]
    private static partial Regex Identifier();
}
