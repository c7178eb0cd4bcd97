// The few Linux file calls .NET does not offer: opening without following links or blocking, the file's type, flushing a directory.
using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Quarvel.Engine;

/// <summary>
/// Thin wrappers over libc. The flag values are those of Linux; O_NOFOLLOW differs between the x86 and
/// the Arm families. statx is used for the file's type because its layout is the same on every
/// architecture, where struct stat is not.
/// </summary>
internal static partial class PosixFiles
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int NoControllingTerminal = 0x100;
    public const int CloseOnExec = 0x80000;

    public const int NoSuchFile = 2;
    public const int Exists = 17;
    public const int NoDevice = 6; // ENXIO: a FIFO opened for writing with no reader
    public const int Denied = 13;
    public const int NotPermitted = 1;
    public const int IsDirectory = 21;
    public const int NotDirectory = 20;
    public const int TooManyLinks = 40; // ELOOP: the last part of the path is a link

    private const int EmptyPath = 0x1000;
    private const int SymlinkNoFollow = 0x100;
    private const int AtCurrentDirectory = -100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;

    public static bool Available => OperatingSystem.IsLinux();

    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public static int LastError => Marshal.GetLastPInvokeError();

    /// <summary>The system's own wording of an error number.</summary>
    public static string Describe(int errno) => new Win32Exception(errno).Message;

    public static int Open(string path, int flags, int mode = 0x1A4 /* 0644 */) => open(path, flags, mode);

    public static int Close(int fd) => close(fd);

    public static int Sync(int fd) => fsync(fd);

    /// <summary>The kind of an open file; null (with the error number set) when it cannot be told.</summary>
    public static FileKind? KindOf(int fd)
    {
        byte[] buffer = Buffer();
        return statx(fd, "", EmptyPath, TypeAndSize, buffer) == 0 ? FromMode(buffer) : null;
    }

    /// <summary>The kind of what a path names, a link itself rather than its target; null when nothing is there or it cannot be told.</summary>
    public static FileKind? KindOf(string path)
    {
        byte[] buffer = Buffer();
        return statx(AtCurrentDirectory, path, SymlinkNoFollow, TypeAndSize, buffer) == 0 ? FromMode(buffer) : null;
    }

    private static byte[] Buffer() => new byte[256];

    private static FileKind FromMode(byte[] statxBuffer)
    {
        int mode = BitConverter.ToUInt16(statxBuffer, 28) & TypeMask;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
