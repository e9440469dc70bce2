using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qzr.Backend.Raylib;

/// <summary>
/// While the audio library looks for a device, ALSA writes every configuration it fails to open to
/// standard error: some 35 lines on a machine without a sound card, before anything of the game's.
/// For that probe only, ALSA's errors go to a handler that drops them; the game says once what it found.
/// Where there is no ALSA (not Linux, or no libasound) there is nothing to quiet.
/// </summary>
internal static unsafe partial class AlsaProbeQuiet
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="probe"/> with ALSA's error lines dropped, then puts ALSA's own printing back.</summary>
    public static void Run(Action probe)
    {
        bool quiet = OperatingSystem.IsLinux() && Set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Drop);
        try
        {
            probe();
        }
        finally
        {
            // Null puts back ALSA's default handler, so a real device's later errors are still seen.
            if (quiet) Set(IntPtr.Zero);
        }
    }

    private static bool Set(IntPtr handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the arguments after fmt are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}
