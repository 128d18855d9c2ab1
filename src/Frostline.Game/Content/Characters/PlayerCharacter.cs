using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Makes the player character on the scene's "Player" object and the third-person camera on the main camera: an
/// upright capsule on its own layer, the controls, four guns in the order of the four characters, the grenade throw,
/// health, the splat point, and the body dressed as the chosen character.
/// </summary>
public static class PlayerCharacter
{
    public static readonly string[] WeaponNames = ["Assault Rifle", "Submachine Gun", "Shotgun", "Marksman Rifle"];

    private static readonly AudioClip[] ShotClips =
    [
        SynthSounds.GunShot(GunVoice.Rifle, seed: 11), SynthSounds.GunShot(GunVoice.SubmachineGun, seed: 12),
        SynthSounds.GunShot(GunVoice.Shotgun, seed: 13), SynthSounds.GunShot(GunVoice.MarksmanRifle, seed: 14),
    ];

    public static void Build(World world, GameObject player, GameObject mainCamera, int character)
    {
        player.Tag = "Player";
        player.Layer = GameLayers.Player;
        var look = CharacterLook.Players[Math.Clamp(character, 1, CharacterLook.Players.Length) - 1];
        var rig = RiggedBody.Build(player, look, withRifle: false);

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        var body = player.AddComponent<Rigidbody>();
        body.Mass = 80f;
        body.FreezeRotation = true;

        player.AddComponent<PlayerInput>();
        var controller = player.AddComponent<PlayerController>();
        var weapons = player.AddComponent<PlayerWeapons>();
        player.AddComponent<CharacterHealth>();
        player.AddComponent<Animator>().Controller = CharacterAnimations.Player;
        player.AddComponent<PlayerAnimation>();
        var splatPoint = world.CreateObject("Splat Point", rig.GetBone(HumanoidBone.Spine));
        splatPoint.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.15f);
        player.AddComponent<CharacterEffects>().SplatPoint = splatPoint.Transform;

        if (mainCamera.GetComponent<Camera>() is null)
            mainCamera.AddComponent<Camera>().IsMain = true;
        var view = mainCamera.AddComponent<ThirdPersonCamera>();
        view.Target = player.Transform;
        controller.ViewCamera = view;
        weapons.ViewCamera = view;

        var mount = WeaponHolding.Arm(player, rig).mount!;
        for (var number = 1; number <= WeaponNames.Length; number++)
            weapons.Add(Gun(world, mount, number));
        GrenadePrefabs.Arm(world, player, rig.GetBone(HumanoidBone.RightHand));
    }

    /// <summary>
    /// A gun for the player to pick up in a mission: built on their gun mount, aside and out of sight until a
    /// pickup hands it over. The caller loads it (its rounds and rate).
    /// </summary>
    public static Weapon SpareGun(World world, GameObject player, GunModel model, string name)
    {
        var mount = player.GetComponent<PlayerWeapons>()!.Weapons[0].Transform.Parent!;
        var gun = Holstered(world, mount, model, name);
        gun.GameObject.SetActive(false);
        return gun;
    }

    private static Weapon Holstered(World world, Transform mount, GunModel gunModel, string name)
    {
        var model = GunModels.Build(world, mount, gunModel, name);
        var gun = model.GameObject.AddComponent<Weapon>();
        model.GetComponent<MuzzleFlash>()!.weapon = gun;
        gun.DisplayName = name;
        gun.Muzzle = model.Muzzle!;
        gun.RoundLayer = GameLayers.PlayerRounds;
        // A round stops at the first trigger it meets, to strike a soldier's hurt volume: zones are not struck.
        gun.HitMask &= ~(1 << GameLayers.Zones);
        return gun;
    }

    private static Weapon Gun(World world, Transform mount, int number)
    {
        var gun = Holstered(world, mount, (GunModel)(number - 1), WeaponNames[number - 1]);
        var gunObject = gun.GameObject;
        var muzzle = gun.Muzzle!;
        var sound = gunObject.AddComponent<AudioSource>();
        sound.Clip = ShotClips[number - 1];
        sound.Volume = 0.6f;
        gun.ShotSound = sound;
        // Each "hitBox" round that enters a soldier's hurt volume costs him a fixed share of his health, each
        // bullet a small one: the guns differ in how many of which they fire, how fast and how tightly.
        switch (number)
        {
            case 1:
                // Three rounds bring a soldier down; a steady rate with a little scatter.
                gun.ShotInterval = 0.13f;
                gun.Spread = 1f;
                gun.RoundSpeed = 90f;
                gun.Round = Rounds.HitBox;
                break;
            case 2:
                // A hose of two bullets a shot, loose at range.
                gun.ShotInterval = 0.06f;
                gun.Pellets = 2;
                gun.Bullets = Bullets(world, muzzle, pelletSpread: 3.5f);
                break;
            case 3:
                // Eight rounds in a wide cone: a kill up close, a scratch far off.
                gun.ShotInterval = 0.9f;
                gun.Pellets = 8;
                gun.Spread = 5f;
                gun.RoundSpeed = 75f;
                gun.Round = Rounds.HitBox;
                break;
            default:
                // One fast round exactly where the crosshair is, slowly, through a scope.
                gun.ShotInterval = 0.75f;
                gun.RoundSpeed = 160f;
                gun.ScopeFieldOfView = 28f;
                gun.Round = Rounds.HitBox;
                break;
        }
        return gun;
    }

    private static ParticleSystem Bullets(World world, Transform muzzle, float pelletSpread)
    {
        var emitter = world.CreateObject("Bullets", muzzle);
        var bullets = emitter.AddComponent<ParticleSystem>();
        bullets.PlayOnAwake = false;
        bullets.Looping = false;
        bullets.EmissionRate = 0f;
        bullets.ConeAngle = pelletSpread;
        bullets.ShapeRadius = 0f;
        bullets.StartSpeed = 90f;
        bullets.StartLifetime = 0.8f;
        bullets.StartSize = 0.05f;
        bullets.StartColor = new Color32(255, 220, 120);
        bullets.MaxParticles = 200;
        bullets.CollisionEnabled = true;
        bullets.KillOnCollision = true;
        return bullets;
    }

    /// <summary>The rounds the player's guns fire.</summary>
    private static class Rounds
    {
        private static readonly Mesh Slug = Mesh.Sphere(0.05f);
        private static readonly Material Tracer = new("Tracer") { Color = new UiColor(1f, 0.85f, 0.45f), Smoothness = 0.9f };

        /// <summary>A "hitBox" round: soldiers take fixed damage when one enters their hurt volume.</summary>
        public static readonly Prefab HitBox = new("hitBox", world =>
        {
            var round = world.CreateObject("hitBox");
            round.AddComponent<SphereCollider>().Radius = 0.08f;
            round.AddComponent<Rigidbody>().IsKinematic = true;
            round.AddComponent<Projectile>().Lifetime = 2f;
            var renderer = round.AddComponent<MeshRenderer>();
            renderer.Mesh = Slug;
            renderer.SharedMaterial = Tracer;
            renderer.CastShadows = false;
            return round;
        }) { Pooled = true, PoolSize = 16 };
    }
}
