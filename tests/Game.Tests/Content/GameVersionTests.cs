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
}
