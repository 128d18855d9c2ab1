using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// A transport aircraft come down in the snow: the fuselage broken behind the wings, a wing torn off, the tail on
/// its side, wreckage strewn along the furrow it ploughed, and fires with columns of smoke that can be seen from
/// across the valley. The wreck is solid cover; fire and smoke are only for the eye.
/// </summary>
public static class CrashSite
{
    // The aircraft's shapes carry their paint, scorching and glass in their vertices.
    private static readonly Material Hull = new("crash hull") { Smoothness = 0.45f };
    private static readonly Material Paint = new("crash hull paint") { Color = new UiColor(0.46f, 0.5f, 0.44f), Smoothness = 0.45f };
    private static readonly Material Scorched = new("crash scorched") { Color = new UiColor(0.12f, 0.11f, 0.1f), Smoothness = 0.05f };
    private static readonly Material Churned = new("crash churned snow") { Color = new UiColor(0.52f, 0.5f, 0.49f), Smoothness = 0.1f };
    private static readonly Material Embers = new("crash embers", Shader.Unlit) { Color = new UiColor(1f, 0.45f, 0.12f) };

    private static readonly Mesh Panel = Mesh.Box(new Vector3(1.6f, 0.12f, 1.1f));
    private static readonly Mesh Strut = Mesh.Box(new Vector3(0.25f, 0.25f, 2.4f));
    private static readonly Mesh Burn = Mesh.Cylinder(6.5f, 0.04f);
    private static readonly Mesh Furrow = Mesh.Box(new Vector3(3.4f, 0.05f, 18f));
    private static readonly Mesh Glow = Mesh.Sphere(0.55f);

    /// <summary>
    /// The wreck at <paramref name="at"/> with its nose toward <paramref name="yaw"/>; <paramref name="floor"/> gives the
    /// ground's height under a point, so the strewn pieces lie on it.
    /// </summary>
    public static GameObject Wreck(World world, Transform parent, Vector3 at, float yaw, Func<float, float, float> floor)
    {
        var site = world.CreateObject("Aircraft Wreck", parent);
        site.Transform.LocalPosition = at;
        site.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var s = site.Transform;

        Flat(world, site, Burn, Scorched, new Vector3(0f, 0.03f, -2f));
        Flat(world, site, Furrow, Churned, new Vector3(1f, 0.03f, -21f));

        // The fuselage came to rest along its furrow, nose a little down and rolled onto one side; the cockpit glass
        // still shows. Its cylinder stands along its own up axis, laid down so that axis points up the valley.
        var front = Part(world, site, "Fuselage", new Vector3(0f, 1.35f, 3f), new Vector3(92f, 0f, 12f));
        Props.Place(world, front, WreckLooks.Front.Value, Hull, Vector3.Zero);
        Solid(front, new Vector3(3.2f, 11.4f, 3.2f), new Vector3(0f, 1.2f, 0f));

        // One wing still on, its tip in the snow, its engine under it; of the other only a stub is left.
        var wing = Part(world, site, "Wing", new Vector3(-6.5f, 0.75f, 3.5f), new Vector3(0f, 4f, -7f));
        Props.Place(world, wing, WreckLooks.Wing.Value, Hull, Vector3.Zero);
        Solid(wing, new Vector3(11f, 1.4f, 2.8f), new Vector3(0f, -0.2f, 0f));
        var stub = Part(world, site, "Wing Stub", new Vector3(2.6f, 1f, 3.5f), new Vector3(0f, 0f, 12f));
        Props.Place(world, stub, Panel, Scorched, Vector3.Zero);

        // The tail broke off and stayed behind in the furrow, its fin standing: what the aircraft is seen by from afar.
        var tail = Part(world, site, "Tail Section", new Vector3(1.2f, 1.25f, -9f), new Vector3(90f, 8f, 0f));
        Props.Place(world, tail, WreckLooks.Tail.Value, Hull, Vector3.Zero);
        Solid(tail, new Vector3(2.7f, 6f, 2.7f), Vector3.Zero);
        var fin = Part(world, site, "Tail Fin", new Vector3(0.8f, 4.1f, -11.3f), new Vector3(0f, 8f, 0f));
        Props.Place(world, fin, WreckLooks.Fin.Value, Hull, Vector3.Zero);
        Solid(fin, new Vector3(0.4f, 3.6f, 2.6f), Vector3.Zero);

        // The other wing, torn off, lies across the snow beside the fuselage.
        var torn = Part(world, site, "Torn Wing", new Vector3(-8.5f, 0.35f, -6f), new Vector3(0f, -32f, 4f));
        Props.Place(world, torn, WreckLooks.TornWing.Value, Hull, Vector3.Zero);
        Solid(torn, new Vector3(11f, 0.7f, 2.8f), Vector3.Zero);

        var random = new Random(515);
        for (var i = 0; i < 14; i++)
        {
            var x = (float)(random.NextDouble() * 12 - 6);
            var z = (float)(-13 - random.NextDouble() * 16);
            var piece = i % 3 == 0 ? Strut : Panel;
            var angles = new Vector3((float)random.NextDouble() * 30f - 15f, (float)random.NextDouble() * 360f, (float)random.NextDouble() * 30f - 15f);
            var onGround = Ground(s, floor, new Vector3(x, 0.12f, z));
            Props.Place(world, site, piece, i % 2 == 0 ? Paint : Scorched, onGround, angles);
        }

        // Fire where the fuselage tore open, at the wing's engine and in the tail.
        Fire(world, s, new Vector3(0f, 2.4f, -1.6f), size: 1.4f);
        Fire(world, s, new Vector3(-4.7f, 0.6f, 4f), size: 1f);
        Fire(world, s, new Vector3(1.2f, 1.4f, -6.3f), size: 0.8f);
        Smoke(world, s, new Vector3(0f, 3.6f, -1.6f), size: 3.2f);
        Smoke(world, s, new Vector3(-4.7f, 1.8f, 4f), size: 2.2f);
        return site;
    }

    /// <summary>A patch of flames with a flickering orange light, for the wreck or any burning thing.</summary>
    public static GameObject Fire(World world, Transform parent, Vector3 at, float size)
    {
        var fire = world.CreateObject("Fire", parent);
        fire.Transform.LocalPosition = at;
        var core = fire.AddComponent<MeshRenderer>();
        (core.Mesh, core.SharedMaterial, core.CastShadows) = (Glow, Embers, false);
        fire.Transform.LocalScale = new Vector3(size, size * 0.5f, size);
        var flames = Emitter(world, fire, "Flames");
        flames.StartColor = new Color32(255, 140, 40, 220);
        flames.StartSpeed = 1.8f;
        flames.StartSize = 1.1f;
        flames.ConeAngle = 14f;
        flames.ShapeRadius = 0.6f;
        flames.EmissionRate = 26f;
        flames.StartLifetime = 0.7f;
        flames.MaxParticles = 24;
        // Tongues of flame that narrow and redden as they rise.
        (flames.Look, flames.GrowTo, flames.EndColor) = (ParticleLook.Puff, 0.45f, new Color32(190, 50, 15, 160));
        var light = fire.AddComponent<Light>();
        (light.Color, light.Intensity, light.Range) = (new Color32(255, 130, 50, 255), 2.2f, 9f * size);
        fire.AddComponent<FireFlicker>();
        return fire;
    }

    /// <summary>A column of dark smoke rising and spreading <paramref name="size"/> metres wide puffs.</summary>
    public static GameObject Smoke(World world, Transform parent, Vector3 at, float size)
    {
        var column = world.CreateObject("Smoke Column", parent);
        column.Transform.LocalPosition = at;
        var smoke = Emitter(world, column, "Smoke");
        smoke.StartColor = new Color32(48, 46, 46, 150);
        smoke.StartSpeed = 2.2f;
        smoke.StartSize = size;
        smoke.ConeAngle = 9f;
        smoke.ShapeRadius = 0.5f;
        smoke.EmissionRate = 5f;
        smoke.StartLifetime = 7f;
        smoke.GravityModifier = -0.02f;
        smoke.MaxParticles = 40;
        // Billows that spread and pale as they climb.
        (smoke.Look, smoke.GrowTo, smoke.EndColor, smoke.Drag) = (ParticleLook.Puff, 2.6f, new Color32(96, 94, 92, 90), 0.15f);
        return column;
    }

    private static ParticleSystem Emitter(World world, GameObject owner, string name)
    {
        var emitter = world.CreateObject(name, owner.Transform);
        // The cone opens along the object's forward axis: turned to face the sky.
        emitter.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return emitter.AddComponent<ParticleSystem>();
    }

    private static GameObject Part(World world, GameObject site, string name, Vector3 position, Vector3 euler)
    {
        var part = world.CreateObject(name, site.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        return part;
    }

    /// <summary>A mark lying flat on the snow, which casts no shadow of its own.</summary>
    private static void Flat(World world, GameObject site, Mesh mesh, Material material, Vector3 position)
    {
        var mark = world.CreateObject("Scorch Mark", site.Transform);
        mark.Transform.LocalPosition = position;
        var look = mark.AddComponent<MeshRenderer>();
        (look.Mesh, look.SharedMaterial, look.CastShadows) = (mesh, material, false);
    }

    private static void Solid(GameObject part, Vector3 size, Vector3 centre)
    {
        var box = part.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (size, centre);
    }

    /// <summary>A point of the site, in the site's own terms, brought down onto the ground under it.</summary>
    private static Vector3 Ground(Transform site, Func<float, float, float> floor, Vector3 local)
    {
        var world = site.TransformPoint(local);
        var below = floor(world.X, world.Z) - site.Position.Y;
        return local with { Y = local.Y + below };
    }
}
