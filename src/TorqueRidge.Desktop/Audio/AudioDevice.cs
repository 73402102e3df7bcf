using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// Opens the sound device quietly. On a Linux machine with no sound card, ALSA prints some twenty
/// "ALSA lib ..." errors to the terminal and raylib a warning while the device is tried; the game says
/// it once in its own log instead.
/// </summary>
/// <remarks>
/// On PulseAudio (and PipeWire's stand-in for it) the device asks for a small buffer, about 30 ms: on
/// a busy machine the audio thread now and then comes round later than that, the sound server plays
/// silence meanwhile, and the engine note crackles. A tenth of a second rides those out; a player's
/// own PULSE_LATENCY_MSEC is left as it is.
/// </remarks>
internal static unsafe partial class AudioDevice
{
    private const string Alsa = "libasound.so.2";

    private const string PulseLatency = "PULSE_LATENCY_MSEC";

    private const string PulseLatencyMilliseconds = "100";

    public static bool Open()
    {
        AskForPulseLatency();
        bool muted = SetAlsaErrorHandler(&IgnoreAlsaError);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            // The window keeps raylib at warning level.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (muted)
            {
                SetAlsaErrorHandler(null);
            }
        }
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>The sound library reads the variable natively; .NET's own setter only changes its managed copy.</summary>
    private static void AskForPulseLatency()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = setenv(PulseLatency, PulseLatencyMilliseconds, overwrite: 0);
        }
    }

    /// <summary>Null puts ALSA's own printing handler back. False where there is no ALSA (other systems).</summary>
    private static bool SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>ALSA's handler is variadic; the named arguments are all it needs to accept to do nothing.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
