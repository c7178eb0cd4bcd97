// A relative HOME must not put the save under the working directory.
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.CommandLine;

// The environment is the process's: these tests run alone, so nothing else sees it changed.
[Collection(ProcessEnvironment.Name)]
public class HomeDirectoryTests
{
    [Theory]
    [InlineData("relative/home", null)]
    [InlineData("relative/home", "relative/data")]
    public void A_relative_home_is_ignored_like_a_relative_data_home(string home, string? dataHome)
    {
        string? oldHome = Environment.GetEnvironmentVariable("HOME");
        string? oldData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

            string directory = GameDirectories.Current().Data;

            Assert.True(Path.IsPathRooted(directory), directory);
            Assert.DoesNotContain("relative", directory);
            Assert.EndsWith(Path.Combine(".local", "share", "quarvel"), directory);
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldData);
        }
    }
}
