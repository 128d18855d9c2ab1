using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests;

/// <summary>Gives the scene's stand-in player what the shooter framework's player carries: input, controller, four guns and an animator with "isThrow".</summary>
internal static class ShooterPlayer
{
    public static readonly string[] Guns = ["Rifle", "Shotgun", "Sniper", "Launcher"];

    private static readonly AnimatorController Thrower = new AnimatorController("thrower")
        .AddParameter("isThrow")
        .AddState("idle", HumanoidClips.Idle);

    public static void Equip(World world)
    {
        var player = world.Objects.First(o => o.CompareTag("Player"));
        player.AddComponent<PlayerInput>();
        player.AddComponent<PlayerController>();
        player.AddComponent<Animator>().Controller = Thrower;
        var weapons = player.AddComponent<PlayerWeapons>();
        foreach (var name in Guns)
        {
            var gun = world.CreateObject(name, player.Transform).AddComponent<Weapon>();
            gun.DisplayName = name;
            weapons.Add(gun);
        }
    }

    public static string? GunOut(GameObject player) => player.GetComponent<PlayerWeapons>()!.Current?.DisplayName;

    public static bool Throwing(GameObject player) => player.GetComponent<Animator>()!.GetBool("isThrow");
}
