// The few words that tell a player why their progress could not be saved; the log keeps the full error.
using Quarvel.Engine;

internal static class SaveProblem
{
    private const int NoSpaceLeft = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;

    public static string Describe(Exception failure) => failure switch
    {
        UnauthorizedAccessException => "the data folder may not be written to",
        DirectoryNotFoundException => "the data folder cannot be made",
        NotRegularFileException => "something that is not a file is in the save's place",
        IOException io when (io.HResult & 0xFFFF) is NoSpaceLeft or QuotaExceeded => "the disk is full",
        IOException io when (io.HResult & 0xFFFF) is ReadOnlyFileSystem => "the disk is read-only",
        IOException => "the disk would not take the file",
        _ => "the file could not be written",
    };
}
