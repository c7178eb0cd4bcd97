// The window tests' check of the game's log: no error line that the test did not expect.

internal static class CleanLog
{
    /// <summary>Fails with every error line whole: a list assertion would cut each line short.</summary>
    public static void AssertNoUnexpectedErrors(this GameProcess game)
    {
        var errors = game.UnexpectedErrors();
        Assert.True(errors.Length == 0, $"the game logged errors:\n{string.Join('\n', errors)}");
    }
}
