// A fresh, empty data directory for one test, with a fixed clock; everything is put back afterwards.
using Quarvel.Engine;

internal sealed class TempDataDirectory : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 10, 15, 0, DateTimeKind.Utc);

    public TempDataDirectory()
    {
        Root = Directory.CreateTempSubdirectory("quarvel-save-").FullName;
        Platform.DataPath = Root;
        Platform.Clock = new FixedClock(Now);
    }

    public string Root { get; }

    public string XmlPath => Path.Combine(Root, "QUARVEL.xml");

    public string DatPath => Path.Combine(Root, "QUARVEL.dat");

    /// <summary>The names of the files in the directory, sorted.</summary>
    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Root).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // The writers may still be on their way to this directory.
        SaveWriter.Shared.Flush();
        PlayResultsFile.Flush();
        GameSettingsFile.Flush();
        AtomicFile.BeforeReplace = null;
        SaveWriter.HandedOver = null;
        RegularFile.BeforeOpen = null;
        Platform.Reset();
        Directory.Delete(Root, recursive: true);
    }
}
