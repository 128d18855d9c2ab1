using System.Numerics;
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
    private static readonly Mesh Chassis = Mesh.Box(new Vector3(2f, 0.8f, 4.2f));
    private static readonly Mesh Cabin = Mesh.Box(new Vector3(1.8f, 0.7f, 2.2f));
    private static readonly Mesh Screen = Mesh.Box(new Vector3(1.6f, 0.45f, 0.06f));
    private static readonly Mesh SideWindow = Mesh.Box(new Vector3(0.06f, 0.42f, 1.8f));
    private static readonly Mesh Wheel = Mesh.Cylinder(WheelRadius, 0.3f);
    private static readonly Mesh Lamp = Mesh.Box(new Vector3(0.35f, 0.16f, 0.06f));

    /// <param name="path">World points of the road to drive along and round; without them the car drives straight ahead.</param>
    public static GameObject TrafficCar(World world, Transform parent, Vector3 at, float yaw, float speed, GamePlayManager? gpm, IReadOnlyList<Vector3>? path = null)
    {
        var car = world.CreateObject("Traffic Car", parent);
        car.Tag = "Enemy";
        car.Transform.LocalPosition = at;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var ahead = car.AddComponent<BoxCollider>();
        (ahead.Size, ahead.Center, ahead.IsTrigger) = (new Vector3(2.4f, 2f, 4f), new Vector3(0f, 1f, 4.2f), true);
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
        var body = world.CreateObject("Car Body", car.Transform);
        Props.Place(world, body, Chassis, CarPaint, new Vector3(0f, 0.75f, 0f));
        Props.Place(world, body, Cabin, CarPaint, new Vector3(0f, 1.5f, -0.4f));
        Props.Place(world, body, Screen, CarGlass, new Vector3(0f, 1.55f, 0.72f));
        Props.Place(world, body, Screen, CarGlass, new Vector3(0f, 1.55f, -1.52f));
        Props.Place(world, body, SideWindow, CarGlass, new Vector3(-0.92f, 1.55f, -0.4f));
        Props.Place(world, body, SideWindow, CarGlass, new Vector3(0.92f, 1.55f, -0.4f));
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
