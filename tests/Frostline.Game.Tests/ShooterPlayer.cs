using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests;

/// <summary>What the player character shows of its guns and its throw.</summary>
internal static class ShooterPlayer
{
    public static string? GunOut(GameObject player) => player.GetComponent<PlayerWeapons>()!.Current?.DisplayName;

    public static bool Throwing(GameObject player) => player.GetComponent<Animator>()!.GetBool("isThrow");
}
