using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Mission;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>The enemy soldiers a level places: the armed soldier (with its sight, gun and health bar), the brawler and the runner.</summary>
public static partial class SoldierPrefabs
{
    /// <summary>Health of a soldier; three "hitBox" rounds (34 each) or a long burst of bullets (3 each) bring it down.</summary>
    public const int SoldierHealth = 100;

    /// <summary>
    /// How far a soldier's sight reaches, in metres: well short of the range at which a player can pick him out of
    /// the snow, so the player has the first look, and short of the distance from any mission's start to its soldiers.
    /// </summary>
    public const float SightRange = 28f;

    /// <summary>The sight's sweep speed: one side to the other in 2.5 s, a searchlight a careful player can time.</summary>
    public const float SightSweepSpeed = 0.4f;

    /// <summary>
    /// Within this many metres a soldier who has seen the player opens fire: he first walks in from his sight range,
    /// seconds in which the player sees him coming.
    /// </summary>
    public const float FiringDistance = 16f;

    /// <summary>A runner's pace before the alert, in metres per second: a brisk walk.</summary>
    public const float RunnerWalkSpeed = 1.5f;

    private static readonly AudioClip ShotClip = SynthSounds.GunShot(seed: 7);
    private static readonly AudioClip DeathClip = SynthSounds.Death(seed: 3);

    /// <summary>
    /// An armed soldier, tagged "Enemy", at a spot. With <paramref name="patrol"/> points it walks them in a loop
    /// until it detects the player; without, it stands guard sweeping its sight. He wears the rifleman's kit unless
    /// given another <paramref name="look"/> (<see cref="CharacterLook.Sentry"/>, <see cref="CharacterLook.Officer"/>);
    /// every soldier of one look shares its meshes, so a fight of one look draws cheapest.
    /// </summary>
    public static EnemyAI Armed(World world, GamePlayManager gpm, Transform parent, Vector3 position, float heading,
        IReadOnlyList<Vector3>? patrol = null, float stopDistance = FiringDistance, bool secondEnemy = false, CharacterLook? look = null)
    {
        var soldier = world.CreateObject("Enemy Soldier", parent);
        soldier.Tag = "Enemy";
        soldier.Layer = GameLayers.Enemies;
        soldier.Transform.Position = position;
        soldier.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        RiggedBody.Build(soldier, look ?? CharacterLook.Enemy);
        Body(soldier);
        Agent(soldier, speed: 3f, stoppingDistance: stopDistance * 0.7f);
        soldier.AddComponent<Animator>().Controller = patrol is null ? CharacterAnimations.GuardingSoldier : CharacterAnimations.PatrollingSoldier;
        if (patrol is not null)
        {
            var mover = soldier.AddComponent<PathMover>();
            foreach (var point in patrol)
                mover.Points.Add(point);
            (mover.Loop, mover.OnGround) = (true, true);
            mover.Speed = 1.3f;
        }

        var ai = soldier.AddComponent<EnemyAI>();
        ai.gpm = gpm;
        ai.currentHealth = SoldierHealth;
        ai.stopDistance = stopDistance;
        ai.isSecondEnemy = secondEnemy;
        ai.deathSound = Sound(soldier, DeathClip);
        ai.healthBar = HealthBar(world, soldier);
        ai.muzzleFire = Gun(world, soldier, gpm);

        var sight = world.CreateObject("Sight", soldier.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.1f);
        var detect = sight.AddComponent<PlayerDetect>();
        detect.Range = SightRange;
        detect.speed = SightSweepSpeed;
        return ai;
    }

    /// <summary>
    /// Tilts the sight of a soldier standing <paramref name="raisedBy"/> metres over the ground (on a tower) down, so
    /// that at the far end of its reach its sweep meets a player standing on the ground rather than passing over them.
    /// </summary>
    public static void LookDown(EnemyAI soldier, float raisedBy)
    {
        var sight = soldier.GetComponentInChildren<PlayerDetect>()!.Transform;
        var eye = raisedBy + sight.LocalPosition.Y;
        var pitch = MathF.Asin(MathF.Min(1f, eye / (SightRange * 0.92f))) * 180f / MathF.PI;
        sight.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    /// <summary>An unarmed soldier, tagged "Enemy", that charges the player once it notices them.</summary>
    public static EnemyAI2 Brawler(World world, Transform parent, Vector3 position, float heading)
    {
        var soldier = world.CreateObject("Enemy Brawler", parent);
        soldier.Tag = "Enemy";
        soldier.Layer = GameLayers.Enemies;
        soldier.Transform.Position = position;
        soldier.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        RiggedBody.Build(soldier, CharacterLook.Brawler, withRifle: false);
        Body(soldier);
        Agent(soldier, speed: 3.5f, stoppingDistance: 1.2f);
        soldier.AddComponent<Animator>().Controller = CharacterAnimations.Brawler;
        var ai = soldier.AddComponent<EnemyAI2>();
        ai.currentHealth = SoldierHealth;
        ai.stopDistance = 1.6f;
        ai.deathSound = Sound(soldier, DeathClip);
        ai.healthBar = HealthBar(world, soldier);
        return ai;
    }

    /// <summary>
    /// A running enemy, tagged "Enemy": unarmed, it walks the loop of <paramref name="path"/> from its first point
    /// at <see cref="RunnerWalkSpeed"/> from the mission's start and runs it faster once the shared alert is raised.
    /// </summary>
    public static EnemyScript Runner(World world, GamePlayManager gpm, Transform parent, IReadOnlyList<Vector3> path)
    {
        var soldier = world.CreateObject("Enemy Runner", parent);
        soldier.Tag = "Enemy";
        soldier.Layer = GameLayers.Enemies;
        soldier.Transform.Position = path[0];
        RiggedBody.Build(soldier, CharacterLook.Enemy, withRifle: false);
        Body(soldier);
        soldier.AddComponent<Animator>().Controller = CharacterAnimations.Runner;
        var mover = soldier.AddComponent<PathMover>();
        foreach (var point in path)
            mover.Points.Add(point);
        (mover.Loop, mover.Speed) = (true, RunnerWalkSpeed);
        var runner = soldier.AddComponent<EnemyScript>();
        var hurt = soldier.AddComponent<RunnerHitReaction>();
        hurt.gpm = gpm;
        hurt.currentHealth = SoldierHealth;
        hurt.healthBar = HealthBar(world, soldier);
        hurt.deathSound = Sound(soldier, DeathClip);
        return runner;
    }

    /// <summary>The solid body and the wider hurt volume that rounds and the player's touch enter.</summary>
    private static void Body(GameObject soldier)
    {
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        var hurt = soldier.AddComponent<CapsuleCollider>();
        hurt.Center = new Vector3(0f, 0.95f, 0f);
        hurt.Height = 2f;
        hurt.Radius = 0.5f;
        hurt.IsTrigger = true;
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static void Agent(GameObject soldier, float speed, float stoppingDistance)
    {
        var agent = soldier.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        agent.UpdateRotation = false;
    }

    /// <summary>
    /// A soldier's gun: by default the rifle in his hands, aimed from chest height; or one fired from
    /// <paramref name="muzzle"/> and aimed from <paramref name="aimFrom"/> (a mech's shoulder gun).
    /// </summary>
    private static MuzzleFire Gun(World world, GameObject soldier, GamePlayManager gpm, Transform? muzzle = null, Vector3? aimFrom = null)
    {
        var model = soldier.GetComponentInChildren<GunGrips>()!;
        var gun = world.CreateObject("Gun", soldier.Transform);
        gun.Transform.LocalPosition = aimFrom ?? new Vector3(0f, 1.5f, 0.35f);
        var fire = gun.AddComponent<MuzzleFire>();
        fire.gpm = gpm;
        fire.gunEnd = (muzzle ?? model.Muzzle!).GameObject;
        fire.fpsCam = gun;
        // Rounds stray up to 5° either way: most find a player standing close in the open, few one far off.
        var sway = gun.AddComponent<AimSway>();
        sway.yawAmplitude = 5f;
        sway.pitchAmplitude = 2f;
        sway.pitchBias = 0.5f;
        if (muzzle is null)
        {
            // The rifle in his hands points where his shots go, and flashes when they do.
            soldier.GetComponent<WeaponAim>()!.sight = gun.Transform;
            model.GetComponent<MuzzleFlash>()!.muzzleFire = fire;
        }
        // The shot's line is a faint trail; the bright streak flying along it is what the eye follows to the shooter.
        var line = gun.AddComponent<LineRenderer>();
        line.Width = 0.025f;
        line.Color = new Color32(255, 200, 140, 110);
        var streak = world.CreateObject("Tracer", gun.Transform);
        var streakLine = streak.AddComponent<LineRenderer>();
        streakLine.Width = 0.07f;
        streakLine.Color = new Color32(255, 225, 120, 255);
        streak.AddComponent<Tracer>().gun = fire;
        gun.AddComponent<AudioSource>().Clip = ShotClip;
        return fire;
    }

    private static Slider HealthBar(World world, GameObject soldier)
    {
        var bar = world.CreateObject("Health Bar", soldier.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        var slider = bar.AddComponent<Slider>();
        slider.MaxValue = SoldierHealth;
        slider.Value = SoldierHealth;
        slider.FillColor = new UiColor(0.85f, 0.15f, 0.12f);
        bar.AddComponent<OverheadBar>();
        return slider;
    }

    private static AudioSource Sound(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
