// What a name in a directory stands for: only a regular file is ever read or written as one of our files.
namespace Quarvel.Engine;

public enum FileKind
{
    Regular,
    Directory,
    Link,
    Fifo,
    Socket,
    Device,
    Other,
}
