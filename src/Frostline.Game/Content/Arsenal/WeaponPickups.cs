using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// Weapons a mission leaves for the player to take: a green ammunition crate with the weapon lying on it and a
/// glowing ring round its foot, and a zone the player walks into to take it. The weapon itself is built on the
/// player, aside until then.
/// </summary>
public static class WeaponPickups
{
    public const string LauncherName = "Launcher";
    public const string PaintMarkerName = "Paint Marker";

    /// <summary>How near the crate the player must come to take the weapon, in metres.</summary>
    public const float ReachRadius = 1.6f;

    private static readonly Material CrateWood = ModelParts.Paint("Ammunition crate wood", new UiColor(0.24f, 0.3f, 0.18f), 0.15f);
    private static readonly Material CrateBand = ModelParts.Paint("Ammunition crate steel band", new UiColor(0.2f, 0.2f, 0.2f), 0.4f);
    private static readonly Material Glow = new("Pickup glow", Shader.Transparent) { Color = new UiColor(1f, 0.78f, 0.3f, 0.45f) };
    private static readonly Mesh RingMesh = Mesh.Cylinder(1.1f, 0.04f);

    /// <summary>The guided-missile launcher: slow to reload, its missiles lock on to the nearest "target" within 30 m.</summary>
    public static WeaponPickup Launcher(World world, Transform parent, GamePlayManager gpm, Vector3 at, float heading)
    {
        var gun = PlayerCharacter.SpareGun(world, gpm.player!, GunModel.Launcher, LauncherName);
        gun.Round = MissilePrefabs.Missile;
        gun.RoundSpeed = MissilePrefabs.LauncherSpeed;
        gun.ShotInterval = 1.6f;
        var pickup = Place(world, parent, gpm, at, heading, gun, GunModel.Launcher);
        pickup.breaksArmour = true;
        return pickup;
    }

    /// <summary>The paint marker: a quick gun of orange paint balls that drop over their flight and mark, never hurt.</summary>
    public static WeaponPickup PaintMarker(World world, Transform parent, GamePlayManager gpm, Vector3 at, float heading)
    {
        var gun = PlayerCharacter.SpareGun(world, gpm.player!, GunModel.SubmachineGun, PaintMarkerName);
        gun.Round = PaintPrefabs.PlayerBall;
        gun.RoundSpeed = 38f;
        gun.ShotInterval = 0.22f;
        gun.Spread = 0.6f;
        return Place(world, parent, gpm, at, heading, gun, GunModel.SubmachineGun);
    }

    private static WeaponPickup Place(World world, Transform parent, GamePlayManager gpm, Vector3 at, float heading, Weapon gun, GunModel model)
    {
        var spot = world.CreateObject(gun.DisplayName + " Pickup", parent);
        spot.Layer = GameLayers.Zones;
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        var zone = spot.AddComponent<SphereCollider>();
        zone.Radius = ReachRadius;
        zone.Center = new Vector3(0f, 0.8f, 0f);
        zone.IsTrigger = true;

        var crate = world.CreateObject("Ammunition Crate", spot.Transform);
        ModelParts.Add(world, crate, "Box", ModelParts.Box, CrateWood, new Vector3(0f, 0.22f, 0f), new Vector3(1.2f, 0.44f, 0.5f));
        ModelParts.Add(world, crate, "Band", ModelParts.Box, CrateBand, new Vector3(-0.4f, 0.22f, 0f), new Vector3(0.05f, 0.45f, 0.51f));
        ModelParts.Add(world, crate, "Band", ModelParts.Box, CrateBand, new Vector3(0.4f, 0.22f, 0f), new Vector3(0.05f, 0.45f, 0.51f));
        crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.44f, 0.5f);
        crate.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.22f, 0f);

        var stand = world.CreateObject("On The Crate", spot.Transform);
        var lying = world.CreateObject("Weapon", stand.Transform);
        lying.Transform.LocalPosition = new Vector3(-0.5f, 0.5f, 0f);
        lying.Transform.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        lying.Transform.LocalScale = new Vector3(1.2f);
        var look = lying.AddComponent<MeshRenderer>();
        look.Mesh = GunModels.MeshOf(model);
        look.SharedMaterial = GunModels.Finish;
        var ring = world.CreateObject("Glow Ring", stand.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var ringLook = ring.AddComponent<MeshRenderer>();
        (ringLook.Mesh, ringLook.SharedMaterial, ringLook.CastShadows) = (RingMesh, Glow, false);

        var pickup = spot.AddComponent<WeaponPickup>();
        pickup.gpm = gpm;
        pickup.weapon = gun;
        pickup.stand = stand;
        pickup.notice = Notice(world, spot);
        return pickup;
    }

    private static Text Notice(World world, GameObject spot)
    {
        var canvas = world.CreateObject("Pickup Notice", spot.Transform);
        canvas.AddComponent<Canvas>().Navigable = false;
        var line = Label(world, "Notice", canvas, Center, new Vector2(0f, -150f), new Vector2(900f, 40f), "", 28f);
        line.Outline = true;
        line.GameObject.SetActive(false);
        return line;
    }
}
