using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// Keeps one background-music object for the whole run: the first one made survives every scene change, and the
/// copy a later scene brings along removes itself.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    public static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } kept && kept.GameObject != GameObject)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
