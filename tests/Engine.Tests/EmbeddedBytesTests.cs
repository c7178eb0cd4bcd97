// Resources read where the runtime mapped them.
using System.Runtime.InteropServices;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Compares EmbeddedBytes.Read with the ordinary resource stream of the same assembly, and checks
/// the error for a name that is not there.
/// </summary>
public class EmbeddedBytesTests
{
    [Fact]
    public void A_resource_is_read_in_place_with_the_bytes_of_its_stream()
    {
        var assembly = typeof(EmbeddedBytesTests).Assembly;
        var bytes = EmbeddedBytes.Read(assembly, "sample.txt");

        // The stream gives the expected bytes by an independent route; it is copied to memory so
        // the two can be compared as arrays.
        using var stream = assembly.GetManifestResourceStream("sample.txt")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        Assert.Equal(copy.ToArray(), bytes.ToArray());
        Assert.False(MemoryMarshal.TryGetArray(bytes, out _)); // no array behind it: nothing was copied
    }

    [Fact]
    public void A_missing_resource_is_named_in_the_error()
    {
        // The message has to carry the requested name, so a failed read can be traced to its
        // resource.
        var error = Assert.Throws<InvalidOperationException>(() => EmbeddedBytes.Read(typeof(EmbeddedBytesTests).Assembly, "no-such.bin"));
        Assert.Contains("no-such.bin", error.Message);
    }
}
