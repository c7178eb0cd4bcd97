// Thrown for a name in the data or cache directory that is a link, a FIFO, a device or a directory instead of a file.
namespace Quarvel.Engine;

public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{path} is {Describe(kind)}, not a regular file")
{
    public FileKind Kind { get; } = kind;

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a symbolic link",
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        _ => "something else",
    };
}
