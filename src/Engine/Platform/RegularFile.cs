// The one way the game opens its own files: a link, a FIFO or a device planted under their name is refused instead of followed or waited on.
using Microsoft.Win32.SafeHandles;

namespace Quarvel.Engine;

/// <summary>
/// On Linux a file is opened with O_NOFOLLOW and O_NONBLOCK and then asked for its type, so neither a
/// link (never followed) nor a FIFO (never waited on) can get between the check and the use. Elsewhere
/// the name is looked at first, which is enough for the desktop systems the game also builds on.
/// Everything that is not a regular file throws <see cref="NotRegularFileException"/>.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Called with the path before a file is opened for reading or appending. Tests throw from here what
    /// the system throws for a file whose permissions forbid opening it, which a test run as the superuser
    /// cannot otherwise meet.
    /// </summary>
    public static Action<string>? BeforeOpen
    {
        get => BeforeOpenSlot.Value;
        set => BeforeOpenSlot.Value = value;
    }

    private static readonly ClassWide<Action<string>?> BeforeOpenSlot = new();

    /// <summary>What the name stands for, a link itself rather than its target; null when nothing is there.</summary>
    public static FileKind? KindAt(string path)
    {
        if (PosixFiles.Available)
        {
            var kind = PosixFiles.KindOf(path);
            if (kind is null && PosixFiles.LastError is not (PosixFiles.NoSuchFile or PosixFiles.NotDirectory))
            {
                throw Failure(path, PosixFiles.LastError);
            }

            return kind;
        }

        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        return Directory.Exists(path) ? FileKind.Directory : info.Exists ? FileKind.Regular : null;
    }

    public static FileStream OpenRead(string path) =>
        Open(path, PosixFiles.ReadOnly, FileMode.Open, FileAccess.Read);

    /// <summary>Opens for appending, creating the file when there is none.</summary>
    public static FileStream OpenAppend(string path) =>
        Open(path, PosixFiles.WriteOnly | PosixFiles.Append | PosixFiles.Create, FileMode.Append, FileAccess.Write);

    /// <summary>
    /// Creates a new file for writing, refusing any name already taken (by a file, a link or a FIFO), so
    /// nothing planted under the name is ever opened.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (!PosixFiles.Available)
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }

        int fd = PosixFiles.Open(path, PosixFiles.WriteOnly | PosixFiles.Create | PosixFiles.Exclusive | PosixFiles.NoFollow | PosixFiles.CloseOnExec | PosixFiles.NoControllingTerminal);
        if (fd < 0)
        {
            int error = PosixFiles.LastError;
            throw error == PosixFiles.Exists ? new IOException($"{path} already exists", PosixFiles.Exists) : Failure(path, error);
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    /// <summary>The whole file; <see cref="InvalidDataException"/> when it is longer than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, long maxBytes) =>
        TryReadAll(path, maxBytes) ?? throw new FileNotFoundException($"{path} does not exist", path);

    /// <summary>
    /// The whole file, or null when nothing is under the name; what is there but is not a regular file throws
    /// <see cref="NotRegularFileException"/>, a file longer than <paramref name="maxBytes"/> throws
    /// <see cref="InvalidDataException"/> before any of it is read.
    /// </summary>
    public static byte[]? TryReadAll(string path, long maxBytes)
    {
        FileStream stream;
        try
        {
            stream = OpenRead(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }

        using (stream)
        {
            long length = stream.Length;
            if (length > maxBytes)
            {
                throw new InvalidDataException($"{Path.GetFileName(path)} is {length} bytes long, more than the {maxBytes} bytes it can be.");
            }

            byte[] content = new byte[length];
            stream.ReadExactly(content);
            return content;
        }
    }

    /// <summary>At most the last <paramref name="maxBytes"/> bytes of the file; the whole file when it is shorter.</summary>
    public static byte[] ReadTail(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        long start = Math.Max(0, stream.Length - maxBytes);
        stream.Position = start;
        byte[] content = new byte[stream.Length - start];
        stream.ReadExactly(content);
        return content;
    }

    /// <summary>
    /// Forces a directory's entries to the disk, so that a file just renamed into it keeps its new name
    /// through a power loss. Systems that cannot flush a directory are left as they are.
    /// </summary>
    public static void FlushDirectory(string directory)
    {
        if (!PosixFiles.Available)
        {
            return;
        }

        int fd = PosixFiles.Open(directory, PosixFiles.ReadOnly | PosixFiles.CloseOnExec);
        if (fd < 0)
        {
            return;
        }

        try
        {
            const int InputOutputError = 5;
            if (PosixFiles.Sync(fd) != 0 && PosixFiles.LastError == InputOutputError)
            {
                throw new IOException($"{directory} could not be flushed to the disk: {PosixFiles.Describe(InputOutputError)}");
            }
        }
        finally
        {
            PosixFiles.Close(fd);
        }
    }

    private static FileStream Open(string path, int flags, FileMode mode, FileAccess access)
    {
        BeforeOpen?.Invoke(path);
        if (!PosixFiles.Available)
        {
            if (KindAt(path) is { } kind and not FileKind.Regular)
            {
                throw new NotRegularFileException(path, kind);
            }

            return new FileStream(path, mode, access, FileShare.ReadWrite);
        }

        int fd = PosixFiles.Open(path, flags | PosixFiles.NoFollow | PosixFiles.NonBlocking | PosixFiles.CloseOnExec | PosixFiles.NoControllingTerminal);
        if (fd < 0)
        {
            throw Failure(path, PosixFiles.LastError);
        }

        var found = PosixFiles.KindOf(fd);
        if (found != FileKind.Regular)
        {
            int error = PosixFiles.LastError;
            PosixFiles.Close(fd);
            throw found is { } other ? new NotRegularFileException(path, other) : Failure(path, error);
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), access, bufferSize: 0);
    }

    private static Exception Failure(string path, int errno) => errno switch
    {
        PosixFiles.NoSuchFile => new FileNotFoundException($"{path} does not exist", path),
        PosixFiles.NotDirectory => new DirectoryNotFoundException($"a directory on the way to {path} does not exist"),
        PosixFiles.Denied or PosixFiles.NotPermitted => new UnauthorizedAccessException($"{path}: {PosixFiles.Describe(errno)}"),
        PosixFiles.TooManyLinks => new NotRegularFileException(path, FileKind.Link),
        PosixFiles.IsDirectory => new NotRegularFileException(path, FileKind.Directory),
        PosixFiles.NoDevice => new NotRegularFileException(path, PosixFiles.KindOf(path) ?? FileKind.Other),
        _ => new IOException($"{path}: {PosixFiles.Describe(errno)}"),
    };
}
