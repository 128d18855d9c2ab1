using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// The launcher's guided missile, pooled: the sculpted rocket with a glowing motor, a smoke trail from its tail, the
/// launch roar, and a blast of its own where it bursts.
/// </summary>
public static class MissilePrefabs
{
    /// <summary>The launcher's lock-on reach, squared as the missile compares it: 30 m.</summary>
    public const float LauncherRange = 30f * 30f;

    /// <summary>Flight speed, metres per second: quick, yet slow enough to be seen curving in.</summary>
    public const float LauncherSpeed = 32f;

    /// <summary>Degrees the missile turns per physics step: a wide, visible curve onto a target to one side.</summary>
    public const float LauncherTurn = 10f;

    private static readonly AudioClip Launch = SynthSounds.MissileLaunch(seed: 4);
    private static readonly Material Motor = new("Missile motor glow", Shader.Unlit) { Color = new UiColor(1f, 0.75f, 0.35f) };

    /// <summary>
    /// A missile as the launcher fires it, facing along its flight. Pooled as many as the launcher keeps alive at
    /// once: a shot every 1.6 s, each living its flight and its smoke's 5 s, or 10 s when it gives up.
    /// </summary>
    public static readonly Prefab Missile = new("Homing Missile", world =>
    {
        var missile = world.CreateObject("Homing Missile");
        missile.Layer = GameLayers.PlayerRounds;
        missile.AddComponent<SphereCollider>().Radius = 0.12f;
        var body = missile.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.ContinuousCollision = true;
        missile.AddComponent<AudioSource>().Volume = 0.8f;

        var model = world.CreateObject("Missile Model", missile.Transform);
        // Tail at the origin, nose forward: the missile's middle rides its body's centre.
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.35f);
        model.Transform.LocalScale = new Vector3(1.2f);
        var hull = model.AddComponent<MeshRenderer>();
        hull.Mesh = OrdnanceModels.Rocket;
        hull.SharedMaterial = GunModels.Finish;
        ModelParts.Add(world, model, "Motor", ModelParts.Sphere, Motor, new Vector3(0f, 0f, -0.02f), new Vector3(0.07f, 0.07f, 0.12f)).CastShadows = false;
        // The flame goes out with the model when the missile bursts; the smoke already left hangs on.
        var flame = world.CreateObject("Motor Flame", model.Transform);
        flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        EffectLooks.MotorFlame(flame);

        var trail = world.CreateObject("Smoke Trail", missile.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        trail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var smoke = EffectLooks.Trail(trail);

        var homing = missile.AddComponent<HomingMissile>();
        homing.homingMissile = body;
        homing.missileMod = model;
        homing.SmokePrefab = smoke;
        homing.missileClip = Launch;
        homing.explosion = EffectLooks.MissileBlast;
        homing.missileRange = LauncherRange;
        homing.missileVelocity = LauncherSpeed;
        homing.turn = LauncherTurn;
        return missile;
    }) { Pooled = true, PoolSize = 8 };
}
