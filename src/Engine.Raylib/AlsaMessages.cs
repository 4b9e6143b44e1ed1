using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Takes the ALSA library's own error messages off standard error. Opening the audio device on a machine without a
/// sound card (a server, Xvfb, CI) makes ALSA print some thirty lines while it tries each of its devices; the outcome
/// is reported in one line of ours. With the native libraries' log asked for, the details come as our debug lines.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string LibAsound = "libasound.so.2";

    private static bool routed;
    private static volatile bool forward;

    /// <summary>
    /// Installs the handler once, before the audio device is opened; the audio library loads the same shared ALSA
    /// library later, so it finds the handler in place. Does nothing where there is no ALSA.
    /// </summary>
    /// <param name="toLog">Whether ALSA's lines become debug lines of our log (else they are dropped).</param>
    public static void Route(bool toLog)
    {
        forward = toLog;
        if (routed || !OperatingSystem.IsLinux()) return;
        routed = true;
        if (!NativeLibrary.TryLoad(LibAsound, out var library)) return;
        // The library stays loaded for the life of the process: ALSA keeps calling the handler.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        setHandler(&Handle);
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the fixed arguments arrive as in any call,
    // and the format's arguments are left unread, so the line carries the format as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Handle(byte* file, int line, byte* function, int error, byte* format)
    {
        try
        {
            if (!forward || !Log.IsEnabled(LogLevel.Debug)) return;
            var where = $"{Marshal.PtrToStringUTF8((nint)file)}:{line} {Marshal.PtrToStringUTF8((nint)function)}";
            Log.Debug($"audio: ALSA {where}: {Marshal.PtrToStringUTF8((nint)format)}{(error != 0 ? $" (error {error})" : "")}");
        }
        catch (Exception)
        {
            // Nothing may unwind into ALSA's C frames.
        }
    }
}
