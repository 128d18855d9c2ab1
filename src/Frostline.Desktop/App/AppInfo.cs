using System.Reflection;
using System.Security.Cryptography;
using Frostline.Game;
using Frostline.Platform.Engine;

namespace Frostline.Desktop.App;

public static class AppInfo
{
    public static string Version =>
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>
    /// The version with a fingerprint of the code that plays the game (the engine and the game's behaviours, whose
    /// builds are deterministic): two builds that could play a mission differently never share it, so a replay
    /// recorded by one is refused by the other. The window's drawing code takes no part.
    /// </summary>
    public static string BuildVersion { get; } = Version + "+" + Fingerprint();

    private static string Fingerprint()
    {
        var ids = typeof(World).Assembly.ManifestModule.ModuleVersionId.ToByteArray()
            .Concat(typeof(GameSession).Assembly.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(ids))[..10];
    }
}
