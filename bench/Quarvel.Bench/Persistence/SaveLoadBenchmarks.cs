// Writing and reading a full save record through the real save files, measured against a frame's budget.
using BenchmarkDotNet.Attributes;
using Quarvel.Engine;

/// <summary>
/// A save falls due inside a frame (autosave, level clear), so one write must fit well within a
/// 16.7 ms frame: the target is 2.5 ms (15 %) for writing and for reading. The record is a late-game
/// one: all 150 daily slots hold boards, every progress string is in use. The in-memory pair shows how
/// much of the time is the document itself and how much the file system (the flush to disk above all).
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private string _directory = "";
    private saveFile.XMLSaveInfo _record = new();
    private byte[] _document = [];

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("quarvel-bench-").FullName;
        Platform.DataPath = _directory;
        _record = FullRecord();
        if (!SaveFileStore.Write(_record))
        {
            throw new InvalidOperationException("The benchmark's save could not be written.");
        }

        _document = File.ReadAllBytes(SaveFileStore.XmlPath);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Platform.Reset();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public bool Save() => SaveFileStore.Write(_record);

    [Benchmark]
    public SaveLoadResult Load() => SaveFileStore.Read();

    [Benchmark]
    public byte[] WriteDocumentInMemory() => XmlRecordWriter.Write(_record);

    [Benchmark]
    public saveFile.XMLSaveInfo ReadDocumentFromMemory() => XmlRecordReader.Read<saveFile.XMLSaveInfo>(new MemoryStream(_document));

    private static saveFile.XMLSaveInfo FullRecord()
    {
        var random = new GameRandom(20260314);
        return FullSaveRecord.Make(() => Board(random), "March-14-2026", 48_213);
    }

    /// <summary>A 25-square board drawn mostly from empty, blocked and outside squares, with some knights and goals.</summary>
    private static string Board(GameRandom random)
    {
        const string squares = "EEEEEEEEEZZZIIABYCDJKMN";
        return string.Create(25, random, (chars, r) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = squares[r.Range(0, squares.Length)];
            }
        });
    }
}
