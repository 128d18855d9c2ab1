using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Frostline.Desktop.Audio;

/// <summary>
/// Opens the sound device with the sound libraries' own complaints kept off the console: raylib's trace lines, and
/// on Linux ALSA's, which it prints to standard error for each device it looks for and cannot open. Whether a device
/// was found is for the caller to say, once, in the game's log.
/// </summary>
internal static unsafe class QuietDeviceSearch
{
    /// <summary>Opens raylib's audio device; <paramref name="traceLevel"/> is raylib's trace level to go back to afterwards.</summary>
    public static bool OpenDevice(TraceLogLevel traceLevel)
    {
        var setAlsaHandler = AlsaErrorHandlerSetter();
        if (setAlsaHandler is not null)
            setAlsaHandler(&IgnoreAlsaError);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(traceLevel);
            // Back to ALSA's own handler, so that trouble with a device that did open is still heard of.
            if (setAlsaHandler is not null)
                setAlsaHandler(null);
        }
    }

    /// <summary>ALSA's <c>snd_lib_error_set_handler</c>, when ALSA is there to be asked.</summary>
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> AlsaErrorHandlerSetter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return null;
        return NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setter)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter
            : null;
    }

    /// <summary>Takes ALSA's error lines (file, line, function, error code, format and its arguments) and drops them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
