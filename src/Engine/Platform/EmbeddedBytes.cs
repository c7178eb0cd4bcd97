// Bytes bundled into an assembly, read in place rather than copied.
using System.Buffers;
using System.Reflection;

namespace Quarvel.Engine;

/// <summary>
/// A resource of a loaded assembly already lies in memory, mapped from the assembly's file: its pages are
/// read from disk only where they are looked at, and they are the file's, not the process's own. Copying a
/// resource into an array instead costs its whole size again, kept for as long as it is used.
/// </summary>
public static class EmbeddedBytes
{
    /// <summary>The resource's bytes, in place when the runtime hands out its mapping, else a copy.</summary>
    /// <exception cref="InvalidOperationException">The assembly has no such resource.</exception>
    public static unsafe ReadOnlyMemory<byte> Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{name} is missing from {assembly.GetName().Name}");

        // The mapping lives as long as the assembly, and the game's assemblies are never unloaded.
        if (stream is UnmanagedMemoryStream mapped && mapped.Length <= int.MaxValue)
        {
            return new MappedMemory(mapped.PositionPointer, (int)mapped.Length).Memory;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Memory that is never moved or freed, so pinning it is a no-op.</summary>
    private sealed unsafe class MappedMemory(byte* start, int length) : MemoryManager<byte>
    {
        public override Span<byte> GetSpan() => new(start, length);

        public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

        public override void Unpin()
        {
        }

        protected override void Dispose(bool disposing)
        {
        }
    }
}
