using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// Keeps one background-music object for the whole run. The first one made survives every scene change; a copy
/// that a later scene brings along removes itself before its music can start.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    /// <summary>The surviving controller; cleared when the app's state is reset.</summary>
    internal static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    protected override void Awake()
    {
        // One left by an earlier world (tests, benchmarks) or already destroyed does not count.
        if (instance is { IsDestroyed: false } kept && kept.World == World && kept != this)
        {
            // Deactivated first so the copy's audio source never wakes and plays.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
