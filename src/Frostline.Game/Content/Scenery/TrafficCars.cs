using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.WayMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// An army car of the road, tagged "Enemy" as traffic is: it stops for whoever steps in front of it, keeps level on
/// rough ground, turns its wheels and blinks its back lights. Driven along a path it stays where it stopped; driven
/// straight on by its own constant motion it drives on 6 s after the way is clear.
/// </summary>
public static class TrafficCars
{
    private const float WheelRadius = 0.38f;

    /// <summary>Name of the child holding the solid car, whose pieces never move on it.</summary>
    public const string BodyName = "Car Body";

    // Side outlines along the car's length (+X is its nose), turned onto +Z where they are placed.
    private static readonly Vector2[] CabinOutline = [new(0.75f, 1.15f), new(0.25f, 1.85f), new(-1.55f, 1.85f), new(-1.65f, 1.15f)];
    private static readonly Mesh Chassis = Extrusion.Solid("Army car chassis",
        [new(-2.1f, 0.38f), new(2.0f, 0.38f), new(2.1f, 0.6f), new(2.05f, 1.1f), new(0.8f, 1.2f), new(-2.1f, 1.2f)], 2f, 0.1f);
    private static readonly Mesh Cabin = Extrusion.Solid("Army car cabin", CabinOutline, 1.8f, 0.08f);
    private static readonly Mesh Glass = Extrusion.Solid("Army car glass", Extrusion.Band(CabinOutline, 1.28f, 1.75f, 0.02f), 1.84f, 0.02f);
    private static readonly Mesh Bumper = Mesh.Box(new Vector3(2.1f, 0.22f, 0.16f));
    private static readonly Mesh SpareWheel = Mesh.Cylinder(0.34f, 0.22f);
    private static readonly Mesh Wheel = Mesh.Cylinder(WheelRadius, 0.3f);
    private static readonly Mesh Lamp = Mesh.Box(new Vector3(0.35f, 0.16f, 0.06f));

    /// <param name="path">World points of the road to drive along and round; without them the car drives straight ahead.</param>
    public static GameObject TrafficCar(World world, Transform parent, Vector3 at, float yaw, float speed, GamePlayManager? gpm, IReadOnlyList<Vector3>? path = null)
    {
        var car = world.CreateObject("Traffic Car", parent);
        car.Tag = "Enemy";
        // The zone ahead hears who steps in front; the player's rounds fly through it to what lies beyond.
        car.Layer = GameLayers.Zones;
        car.Transform.LocalPosition = at;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var ahead = car.AddComponent<BoxCollider>();
        (ahead.Size, ahead.Center, ahead.IsTrigger) = (new Vector3(2.4f, 2f, 4f), new Vector3(0f, 1f, 4.2f), true);
        // Moved by its own behaviours, as a body the physics follows: so another car's zone ahead sees it come.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        Body(world, car);
        var spin = speed / (2f * MathF.PI * WheelRadius) * 360f;
        for (var i = 0; i < 4; i++)
        {
            var wheel = world.CreateObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.02f : 1.02f, WheelRadius, i < 2 ? 1.35f : -1.35f);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var renderer = wheel.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.SharedMaterial) = (Wheel, Tyre);
            // The wheel lies on its side: its own up axis is the axle.
            wheel.AddComponent<ConstantRotate>().DegreesPerSecond = new Vector3(0f, spin, 0f);
        }
        var blinker = car.AddComponent<BackLightsEffect>();
        (blinker.firstLights, blinker.secondLights) = ([BackLamp(world, car, -0.7f)], [BackLamp(world, car, 0.7f)]);
        if (path is null)
        {
            car.AddComponent<ConstantMove>().Velocity = new Vector3(0f, 0f, speed);
        }
        else
        {
            var mover = car.AddComponent<PathMover>();
            (mover.Speed, mover.Loop) = (speed, true);
            foreach (var point in path)
                mover.Points.Add(point);
        }
        car.AddComponent<StraightTraffic>();
        car.AddComponent<Traffic>().gpm = gpm;
        return car;
    }

    /// <summary>The solid car, on a child so the zone ahead is the only collider the car's own behaviours hear from.</summary>
    private static void Body(World world, GameObject car)
    {
        var body = world.CreateObject(BodyName, car.Transform);
        // The solid car is traffic as much as its zone is: another car's zone stops for it.
        body.Tag = "Enemy";
        body.Layer = GameLayers.Vehicles;
        var nose = new Vector3(0f, -90f, 0f);
        Props.Place(world, body, Chassis, CarPaint, Vector3.Zero, nose);
        Props.Place(world, body, Cabin, CarPaint, Vector3.Zero, nose);
        Props.Place(world, body, Glass, CarGlass, Vector3.Zero, nose);
        Props.Place(world, body, Bumper, Tyre, new Vector3(0f, 0.5f, 2.12f));
        Props.Place(world, body, Bumper, Tyre, new Vector3(0f, 0.5f, -2.12f));
        Props.Place(world, body, SpareWheel, Tyre, new Vector3(0f, 0.85f, -2.3f), new Vector3(90f, 0f, 0f));
        var box = body.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(2f, 1.85f, 4.2f), new Vector3(0f, 0.95f, 0f));
    }

    private static Light BackLamp(World world, GameObject car, float x)
    {
        var lamp = world.CreateObject("Back Light", car.Transform);
        lamp.Transform.LocalPosition = new Vector3(x, 0.85f, -2.13f);
        var renderer = lamp.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (Lamp, BackLight, false);
        var light = lamp.AddComponent<Light>();
        (light.Color, light.Intensity, light.Range) = (new Color32(255, 40, 25, 255), 1.5f, 4f);
        return light;
    }
}
