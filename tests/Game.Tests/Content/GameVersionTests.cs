// The version on the title screen is the one in the repository's VERSION file.
public sealed class GameVersionTests
{
    [Fact]
    public void The_title_shows_the_version_of_the_version_file()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VERSION")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        Assert.Equal(File.ReadAllText(Path.Combine(dir.FullName, "VERSION")).Trim(), GameVersion.Text);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    // A version is released with its notes: the changelog's newest section and the metainfo's newest release.
    [Fact]
    public void The_changelog_opens_with_this_version_and_the_metainfo_releases_it_first()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VERSION")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        string newest = File.ReadAllLines(Path.Combine(dir.FullName, "CHANGELOG.md")).First(l => l.StartsWith("## ", StringComparison.Ordinal));
        Assert.Equal($"## {GameVersion.Text}", newest.Split(" — ")[0]);
        var metainfo = System.Xml.Linq.XDocument.Load(Directory.GetFiles(Path.Combine(dir.FullName, "build", "linux"), "*.metainfo.xml.in").Single());
        var release = metainfo.Descendants("release").First();
        Assert.Equal("@VERSION@", release.Attribute("version")?.Value); // package.sh writes VERSION in
        Assert.NotEmpty(release.Descendants("li"));
    }
}
