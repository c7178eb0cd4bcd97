// A small filesystem of its own (a tmpfs) mounted over a test's directory, to fill to the last byte: a full disk for real.
using System.Diagnostics;

namespace Quarvel.Tests;

/// <summary>
/// Mounting needs the superuser and a system that lets the test mount; where either is missing the tests
/// that need it are skipped with <see cref="MissingReason"/>. The filesystem goes with its directory's
/// contents when disposed, so nothing stays mounted after the test.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Missing = new(Probe);

    private SmallDisk(string directory) => Directory = directory;

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? MissingReason => Missing.Value;

    public string Directory { get; }

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> over <paramref name="directory"/>, which must exist.</summary>
    public static SmallDisk Mount(string directory, int kilobytes = 512)
    {
        string? problem = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", directory);
        return problem is null ? new SmallDisk(directory) : throw new InvalidOperationException($"no small disk could be mounted on {directory}: {problem}");
    }

    /// <summary>Fills the disk to its last byte with a file of that name; its length is returned.</summary>
    public long Fill(string name = "filler")
    {
        using var filler = new FileStream(Path.Combine(Directory, name), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        byte[] block = new byte[4096];
        foreach (int size in new[] { 4096, 1 })
        {
            try
            {
                while (true)
                {
                    filler.Write(block, 0, size);
                }
            }
            catch (IOException)
            {
                // Full at this size: the smaller writes take what is left.
            }
        }

        return filler.Length;
    }

    /// <summary>Gives the filled space back.</summary>
    public void Free(string name = "filler") => File.Delete(Path.Combine(Directory, name));

    public void Dispose() => Run("umount", "-l", Directory);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a small disk is a tmpfs, which only Linux mounts";
        }

        if (Environment.UserName != "root")
        {
            return "mounting a small disk needs the superuser";
        }

        string probe = System.IO.Directory.CreateTempSubdirectory("quarvel-small-disk-").FullName;
        try
        {
            string? problem = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe);
            if (problem is null)
            {
                Run("umount", probe);
            }

            return problem is null ? null : "this system lets no test mount a filesystem: " + problem;
        }
        finally
        {
            System.IO.Directory.Delete(probe);
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} cannot be run: {e.Message}";
        }
    }
}
