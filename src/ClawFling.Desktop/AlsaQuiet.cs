using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ClawFling.Desktop;

/// <summary>
/// ALSA prints a screenful of errors to the console when a machine has no sound card (CI, Xvfb)
/// while the audio device is being looked for. A do-nothing error handler keeps it quiet; the game
/// says itself, in one line, that it runs silent.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: the sound device opened next uses this same copy and its handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes (file, line, function, error, format, ...); the rest are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
