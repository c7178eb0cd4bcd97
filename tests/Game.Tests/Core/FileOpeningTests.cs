// Every file the game opens goes through its one checked opener: a reader that went round it once waited forever on a FIFO.
using System.Text.RegularExpressions;

public partial class FileOpeningTests
{
    /// <summary>The sources allowed to open files themselves, and why.</summary>
    private static readonly Dictionary<string, string> OwnOpeners = new(StringComparer.Ordinal)
    {
        ["src/Engine/Platform/RegularFile.cs"] = "the checked opener itself",
        ["src/Game/content/art/raster/PngWriter.cs"] = "pictures for the tools and tests, at paths they choose; the game never writes one",
    };

    [Fact]
    public void No_source_but_the_checked_opener_opens_a_file_itself()
    {
        string root = RepositoryRoot();
        var found = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(file => (Name: Path.GetRelativePath(root, file).Replace('\\', '/'), Text: Comment().Replace(File.ReadAllText(file), " ")))
            .Where(f => !OwnOpeners.ContainsKey(f.Name))
            .SelectMany(f => OpensAFile().Matches(f.Text).Select(m => $"{f.Name}: {m.Value}"))
            .ToList();

        Assert.Empty(found);
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quarvel.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root (Quarvel.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    // The .NET calls that open a file by its name: they follow links and wait on FIFOs.
    [GeneratedRegex(@"\bFile\.(Open\w*|ReadAll\w*|ReadLines|WriteAll\w*|AppendAll\w*|AppendText|Create\w*)\s*\(|\bnew\s+(FileStream|StreamReader|StreamWriter)\s*\(\s*(?!new\b|RegularFile\b|stream\b|file\b)[A-Za-z_""$]|\bFileInfo\b[^;]*\.Open\w*\s*\(")]
    private static partial Regex OpensAFile();
}
