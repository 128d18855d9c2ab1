using System.Runtime.InteropServices;

namespace Frostline.Desktop.Tests.Audio;

/// <summary>
/// A sound card that plays into nothing: ALSA's null device, chosen through ALSA_CONFIG_PATH for this process,
/// so the audio backend can be tested on machines without sound hardware. It is not paced: sounds end early.
/// </summary>
internal static partial class NullSoundCard
{
    private static readonly Lock Gate = new();
    private static bool _installed;

    public static string? UnavailableReason =>
        !OperatingSystem.IsLinux() ? "the null sound card is ALSA's, on Linux"
        : !File.Exists("/usr/lib/x86_64-linux-gnu/libasound.so.2") && !File.Exists("/usr/lib/libasound.so.2") && !File.Exists("/usr/lib64/libasound.so.2")
            ? "ALSA (libasound.so.2) is not installed"
            : null;

    public static void Install()
    {
        lock (Gate)
        {
            if (_installed)
                return;
            var folder = Path.Combine(Path.GetTempPath(), "frostline-null-sound-" + Environment.ProcessId);
            Directory.CreateDirectory(folder);
            var config = Path.Combine(folder, "asound.conf");
            File.WriteAllText(config, "pcm.!default { type null }\n");
            // ALSA reads this from the process environment, which .NET's own setter does not change on Unix.
            _ = SetEnvironment("ALSA_CONFIG_PATH", config, 1);
            _installed = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
