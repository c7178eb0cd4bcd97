// A typeface given as the bytes of a TrueType or OpenType file.
namespace Quarvel.Engine;

public sealed class Font(string name, byte[] fileData)
{
    public string Name { get; } = name;

    public byte[] FileData { get; } = fileData;

    /// <summary>The backend's loaded faces of this font, by pixel size; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
