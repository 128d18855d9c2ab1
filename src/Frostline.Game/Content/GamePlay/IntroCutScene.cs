using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The intro of mission 1 under its level root: four shots, each seen through its own camera, the rocket that
/// launches in the second, and in the third an enemy truck crossing the enemy's ground with the camera chasing it.
/// Positions are relative to the level root.
/// </summary>
public static class IntroCutScene
{
    /// <summary>Where the rocket stands before launch.</summary>
    public static readonly Vector3 LaunchSite = new(24f, 0f, 18f);

    // The truck of the third shot: where it sets off, its heading and speed, which carry it past the outpost.
    private static readonly Vector3 TruckFrom = new(-19f, 0f, 16f);
    private const float TruckHeading = 48f;
    private const float TruckSpeed = 5.5f;

    public static CutSceneScript Build(World world, GameObject levelRoot, GamePlayManager gpm)
    {
        var cutScene = world.CreateObject("CutScene", levelRoot.Transform);
        var script = cutScene.AddComponent<CutSceneScript>();
        script.gpm = gpm;
        // The outpost from above across the snow, near enough to read at a glance, the launch, the enemy's ground,
        // then down to where the player comes in.
        script.firstScene = Shot(world, cutScene, "FirstShot", new Vector3(-14f, 7f, -24f), new Vector3(2f, 1f, 10f), new Vector3(1.4f, 0f, 0f));
        script.secondScene = Shot(world, cutScene, "SecondShot", new Vector3(6f, 2.5f, -2f), LaunchSite + new Vector3(0f, 5f, 0f), new Vector3(0f, 0.15f, 0f));
        script.thirdScene = ChaseShot(world, cutScene, "ThirdShot");
        script.forthScene = Shot(world, cutScene, "ForthShot", new Vector3(3f, 2.4f, -23f), LevelRoots.Level1Start + new Vector3(0f, 1.2f, 0f), new Vector3(-0.6f, 0f, 0f));
        Launcher(world, script.secondScene);
        script.rocket = Rocket(world, cutScene);
        script.secondScene.SetActive(false);
        script.thirdScene.SetActive(false);
        script.forthScene.SetActive(false);
        return script;
    }

    private static GameObject Shot(World world, GameObject cutScene, string name, Vector3 from, Vector3 lookAt, Vector3 drift)
    {
        var shot = world.CreateObject(name, cutScene.Transform);
        var view = world.CreateObject("ShotCamera", shot.Transform);
        view.Transform.LocalPosition = from;
        view.Transform.LookAt(view.Transform.Position + (lookAt - from));
        view.AddComponent<Camera>().FieldOfView = 55f;
        view.AddComponent<ConstantMove>().Velocity = drift;
        return shot;
    }

    /// <summary>
    /// The truck drives up the enemy's ground past the outpost; the camera rig follows behind and above it, and the
    /// camera on the rig keeps its slight upward tilt, so the truck sits low in the frame with the ground ahead.
    /// </summary>
    private static GameObject ChaseShot(World world, GameObject cutScene, string name)
    {
        var shot = world.CreateObject(name, cutScene.Transform);
        var truck = DepotProps.ParkedTruck(world, shot.Transform, TruckFrom with { Y = SnowyValley.HeightAt(TruckFrom.X, TruckFrom.Z) }, TruckHeading);
        // Only seen, never met: it drives through nobody's way.
        truck.GetComponent<BoxCollider>()!.Enabled = false;
        truck.AddComponent<ConstantMove>().Velocity = new Vector3(0f, 0f, TruckSpeed);
        truck.AddComponent<KeepOnGround>().heightAt = SnowyValley.HeightAt;

        var rig = world.CreateObject("ChaseRig", shot.Transform);
        var follow = rig.AddComponent<SmoothFollow>();
        follow.target = truck;
        follow.distance = 11f;
        follow.height = 3.2f;
        var (sin, cos) = MathF.SinCos(TruckHeading * (MathF.PI / 180f));
        rig.Transform.LocalPosition = truck.Transform.LocalPosition - new Vector3(sin, 0f, cos) * follow.distance + new Vector3(0f, follow.height, 0f);
        rig.Transform.LookAt(truck.Transform.Position);

        var view = world.CreateObject("ShotCamera", rig.Transform);
        view.Transform.LocalEulerAngles = new Vector3(-7f, 0f, 0f);
        view.AddComponent<Camera>().FieldOfView = 55f;
        view.AddComponent<SmoothMouseLook>();
        return shot;
    }

    private static void Launcher(World world, GameObject shot)
    {
        var steel = new Material("Launcher") { Color = new UiColor(0.3f, 0.33f, 0.28f) };
        var ramp = world.CreateObject("Launcher", shot.Transform);
        ramp.Transform.LocalPosition = LaunchSite + new Vector3(0f, 0.6f, 0f);
        var look = ramp.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box(new Vector3(2.4f, 1.2f, 3.6f));
        look.SharedMaterial = steel;
    }

    /// <summary>A rocket that climbs away at an angle, trailing smoke, once it is switched on.</summary>
    private static GameObject Rocket(World world, GameObject cutScene)
    {
        var hull = new Material("Rocket hull") { Color = new UiColor(0.55f, 0.58f, 0.5f), Smoothness = 0.5f };
        var warhead = new Material("Rocket warhead") { Color = new UiColor(0.7f, 0.15f, 0.1f) };
        var rocket = world.CreateObject("Rocket", cutScene.Transform);
        rocket.Transform.LocalPosition = LaunchSite + new Vector3(0f, 2.2f, 0f);
        rocket.Transform.LocalEulerAngles = new Vector3(-35f, -60f, 0f);
        var body = rocket.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Cylinder(0.22f, 2.2f);
        body.SharedMaterial = hull;

        var nose = world.CreateObject("Nose", rocket.Transform);
        nose.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var noseLook = nose.AddComponent<MeshRenderer>();
        noseLook.Mesh = Mesh.Cone(0.22f, 0.6f);
        noseLook.SharedMaterial = warhead;

        var exhaust = world.CreateObject("Exhaust", rocket.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        exhaust.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var smoke = exhaust.AddComponent<ParticleSystem>();
        smoke.StartColor = new Color32(200, 200, 205, 170);
        smoke.StartSpeed = 2f;
        smoke.StartSize = 0.7f;
        smoke.ConeAngle = 10f;
        smoke.ShapeRadius = 0.15f;
        smoke.EmissionRate = 40f;
        smoke.StartLifetime = 2.5f;
        (smoke.Look, smoke.GrowTo, smoke.Drag) = (ParticleLook.Puff, 3f, 0.8f);

        // Along its own length, which the tilt points up and across the shot.
        rocket.AddComponent<ConstantMove>().Velocity = new Vector3(0f, 16f, 0f);
        rocket.SetActive(false);
        return rocket;
    }
}
