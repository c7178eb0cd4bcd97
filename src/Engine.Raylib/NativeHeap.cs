// Tunes the C library's allocator for a game that holds a few large native blocks (textures, the renderer's state) for long.
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// On Linux the C library gives every thread that allocates its own arena, up to eight per core, and each
/// keeps the room its freed blocks leave; the software renderer's and the runtime's threads made four such
/// arenas of 0.5–1.5 MB resident each at the title. It also raises its threshold for taking large blocks
/// straight from the system each time one is freed, so a freed screen-sized picture leaves its room
/// resident in the heap. Two arenas and a fixed threshold take 2–3 MB off the title at no cost a frame
/// shows. A value the player set in the environment (MALLOC_ARENA_MAX, MALLOC_MMAP_THRESHOLD_) is kept.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Arenas shared by all threads: two, so the painting workers and the renderer's threads rarely wait on one lock.</summary>
    internal const int Arenas = 2;

    /// <summary>Blocks from this size on come from the system and go back to it when freed (the C library's own starting value).</summary>
    internal const int MapThreshold = 128 * 1024;

    private const int ArenaMaxOption = -8;
    private const int MapThresholdOption = -3;

    /// <summary>Applies the settings, before the threads that allocate natively start; false where the C library has no such settings.</summary>
    public static bool Settle()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return Apply(Environment.GetEnvironmentVariable, (option, value) => MallOpt(option, value) == 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // a C library without mallopt: its own defaults stand
        }
    }

    /// <summary>Sets each option the environment leaves unset; true when every option set was accepted.</summary>
    internal static bool Apply(Func<string, string?> environment, Func<int, int, bool> set)
    {
        bool accepted = true;
        if (string.IsNullOrEmpty(environment("MALLOC_ARENA_MAX")))
        {
            accepted &= set(ArenaMaxOption, Arenas);
        }

        if (string.IsNullOrEmpty(environment("MALLOC_MMAP_THRESHOLD_")))
        {
            accepted &= set(MapThresholdOption, MapThreshold);
        }

        return accepted;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
