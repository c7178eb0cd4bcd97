// Keeps the sound library's own complaints off standard error: the game logs one warning of its own when there is no sound device.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// On a machine without a sound card, ALSA writes some 35 lines to standard error while the device is
/// looked for. Its error handler is replaced by one that drops them; the game's own warning says what
/// matters. Where ALSA is not installed there is nothing to quieten.
/// </summary>
internal static unsafe partial class SoundLibraryMessages
{
    public static void Quieten()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the sound library looks elsewhere and has nothing of ALSA's to print.
        }
    }

    // ALSA calls it with a format and its arguments after these; they are ignored with the message.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
