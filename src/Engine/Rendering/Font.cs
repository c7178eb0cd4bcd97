// A typeface given as the bytes of a TrueType or OpenType file.
namespace Quarvel.Engine;

/// <summary>The file's bytes are only read, so they may lie in place in the game's own assembly (<see cref="EmbeddedBytes"/>).</summary>
public sealed class Font(string name, ReadOnlyMemory<byte> fileData)
{
    public string Name { get; } = name;

    public ReadOnlyMemory<byte> FileData { get; } = fileData;

    /// <summary>The backend's loaded faces of this font, by pixel size; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
