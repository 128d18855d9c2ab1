using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The pieces of a guarded enemy compound: a red storehouse with an open doorway, alarm lamps that flash in turn
/// once the alarm is raised, a searchlight on a mast sweeping the yard, and a hoist with a cage hanging from its
/// chain, which snaps if someone walks into the cage.
/// </summary>
public static class Compound
{
    /// <summary>Outside width, depth and height of the red building.</summary>
    public static readonly Vector3 RedBuildingSize = new(12f, 5.5f, 9f);

    /// <summary>Width and height of the red building's doorway, in the middle of its front (−Z) wall.</summary>
    public static readonly Vector2 DoorwaySize = new(3.6f, 3.2f);

    private const float WallThickness = 0.3f;

    /// <summary>The plank doors' colliders are thicker than their boards, so a running body never slips through one.</summary>
    private const float DoorColliderThickness = 0.2f;

    /// <summary>Height of the red building's floor above the ground at its centre; low enough to step onto.</summary>
    public const float FloorHeight = 0.18f;

    private static readonly Material RedPaint = new("compound red paint") { Color = new UiColor(0.66f, 0.12f, 0.1f), Smoothness = 0.25f };
    private static readonly Material Dressing = new("compound painted wood") { Smoothness = 0.25f };
    private static readonly Material Trim = new("compound trim") { Color = new UiColor(0.86f, 0.84f, 0.8f), Smoothness = 0.3f };
    private static readonly Material Floor = new("compound floor") { Color = new UiColor(0.36f, 0.33f, 0.3f), Smoothness = 0.1f };
    private static readonly Material Steel = new("compound steel") { Color = new UiColor(0.3f, 0.32f, 0.34f), Smoothness = 0.6f };
    private static readonly Material HazardYellow = new("compound hazard yellow") { Color = new UiColor(0.92f, 0.72f, 0.12f), Smoothness = 0.4f };
    private static readonly Material AlarmLit = new("compound alarm lit", Shader.Unlit) { Color = new UiColor(1f, 0.1f, 0.06f) };
    private static readonly Material AlarmDark = new("compound alarm dark") { Color = new UiColor(0.35f, 0.06f, 0.05f), Smoothness = 0.7f };
    private static readonly Material LampGlass = new("compound lamp glass", Shader.Unlit) { Color = new UiColor(1f, 0.97f, 0.85f) };
    private static readonly Material Beam = new("compound searchlight beam", Shader.Transparent) { Color = new UiColor(1f, 0.97f, 0.8f, 0.24f) };
    private static readonly Material Spot = new("compound searchlight spot", Shader.Transparent) { Color = new UiColor(1f, 0.98f, 0.85f, 0.45f) };
    private static readonly Material InteriorLamp = new("compound interior lamp", Shader.Unlit) { Color = new UiColor(1f, 0.85f, 0.55f) };

    private static readonly Mesh Unit = Mesh.Box(1f);
    private static readonly Mesh AlarmDome = Mesh.Sphere(0.22f);
    private static readonly Mesh AlarmBase = Mesh.Cylinder(0.16f, 0.12f);
    private static readonly Mesh MastPole = Mesh.Cylinder(0.16f, 1f);
    private static readonly Mesh LampHead = Mesh.Cylinder(0.45f, 0.7f);
    private static readonly Mesh LampFace = Mesh.Cylinder(0.4f, 0.05f);
    private static readonly Mesh BeamCone = Mesh.Cone(1.9f, 1f);
    private static readonly Mesh SpotDisc = Mesh.Cylinder(2f, 0.02f);
    private static readonly Mesh ChainLink = Mesh.Capsule(0.05f, 0.3f);
    private static readonly Mesh Bar = Mesh.Cylinder(0.035f, 1.8f);
    private static readonly Mesh CeilingLamp = Mesh.Box(new Vector3(1.2f, 0.1f, 0.3f));

    /// <summary>
    /// The red building at <paramref name="at"/>, its doorway toward −Z of <paramref name="yaw"/>. Its walls are solid,
    /// its roof only for the eye (so the walkable ground inside is its floor), and lamps light it inside.
    /// </summary>
    public static GameObject RedBuilding(World world, Transform parent, Vector3 at, float yaw)
    {
        var building = Group(world, "Red Building", parent, at, yaw);
        var (w, h, d) = (RedBuildingSize.X, RedBuildingSize.Y, RedBuildingSize.Z);
        var t = WallThickness;
        var side = (w - DoorwaySize.X) / 2f;
        // A concrete slab a step high, walked on inside: the snow's gentle roll stays under it.
        var slab = Piece(world, building, new Vector3(w, FloorHeight * 2f, d), Vector3.Zero, Floor);
        slab.AddComponent<BoxCollider>().Size = Vector3.One;
        SolidWall(world, building, new Vector3(w, h, t), new Vector3(0f, h / 2f, d / 2f - t / 2f), RedPaint);
        SolidWall(world, building, new Vector3(t, h, d), new Vector3(-w / 2f + t / 2f, h / 2f, 0f), RedPaint);
        SolidWall(world, building, new Vector3(t, h, d), new Vector3(w / 2f - t / 2f, h / 2f, 0f), RedPaint);
        SolidWall(world, building, new Vector3(side, h, t), new Vector3(-(DoorwaySize.X + side) / 2f, h / 2f, -d / 2f + t / 2f), RedPaint);
        SolidWall(world, building, new Vector3(side, h, t), new Vector3((DoorwaySize.X + side) / 2f, h / 2f, -d / 2f + t / 2f), RedPaint);

        // The wall over the doorway, the roof, eaves and snow are for the eye: anything solid overhead would be taken
        // for ground by anyone mapping the way in.
        Piece(world, building, new Vector3(DoorwaySize.X, h - DoorwaySize.Y, t), new Vector3(0f, (h + DoorwaySize.Y) / 2f, -d / 2f + t / 2f), RedPaint);
        PlacePiece(world, building, RedBuildingLooks.Dressing.Value, Dressing, Vector3.Zero, Vector3.One);
        Piece(world, building, new Vector3(DoorwaySize.X + 0.5f, 0.25f, 0.4f), new Vector3(0f, DoorwaySize.Y + 0.12f, -d / 2f - 0.05f), Trim);
        for (var i = -1; i <= 1; i += 2)
        {
            Piece(world, building, new Vector3(0.25f, DoorwaySize.Y, 0.4f), new Vector3(i * (DoorwaySize.X / 2f + 0.12f), DoorwaySize.Y / 2f, -d / 2f - 0.05f), Trim);
            Piece(world, building, new Vector3(1.4f, 1.1f, 0.08f), new Vector3(i * (w / 2f - 2f), 3.2f, -d / 2f - 0.02f), Window);
        }
        // Inside, the walls are lined in plain boards, lighter than the paint outside, so the room reads under its lamps.
        var inner = 0.03f;
        Piece(world, building, new Vector3(w - 2 * t, h, inner), new Vector3(0f, h / 2f, d / 2f - t - inner / 2f), Wall);
        Piece(world, building, new Vector3(inner, h, d - 2 * t), new Vector3(-w / 2f + t + inner / 2f, h / 2f, 0f), Wall);
        Piece(world, building, new Vector3(inner, h, d - 2 * t), new Vector3(w / 2f - t - inner / 2f, h / 2f, 0f), Wall);
        var innerSide = side - t;
        Piece(world, building, new Vector3(innerSide, h, inner), new Vector3(-(DoorwaySize.X + innerSide) / 2f, h / 2f, -d / 2f + t + inner / 2f), Wall);
        Piece(world, building, new Vector3(innerSide, h, inner), new Vector3((DoorwaySize.X + innerSide) / 2f, h / 2f, -d / 2f + t + inner / 2f), Wall);
        Piece(world, building, new Vector3(DoorwaySize.X, h - DoorwaySize.Y, inner), new Vector3(0f, (h + DoorwaySize.Y) / 2f, -d / 2f + t + inner / 2f), Wall);
        Piece(world, building, new Vector3(w - 2 * t, inner, d - 2 * t), new Vector3(0f, h - inner / 2f, 0f), Wall);
        Props.Crates(world, building.Transform, new Vector3(-3.2f, 0f, 2.6f), 0f);
        for (var i = -1; i <= 1; i += 2)
        {
            // The open doors stop a body and a round as the planks they look like.
            var (middle, euler) = RedBuildingLooks.OpenDoor(i);
            var door = world.CreateObject("Door Panel", building.Transform);
            door.Transform.LocalPosition = middle;
            door.Transform.LocalEulerAngles = euler;
            door.AddComponent<BoxCollider>().Size = RedBuildingLooks.DoorSize with { Z = DoorColliderThickness };
        }
        // Painted boards, whatever the first piece under it is.
        building.AddComponent<Surface>().kind = SurfaceKind.Wood;

        for (var i = -1; i <= 1; i += 2)
        {
            var lamp = world.CreateObject("Ceiling Lamp", building.Transform);
            lamp.Transform.LocalPosition = new Vector3(i * 2.5f, h - 0.3f, 0.5f);
            var look = lamp.AddComponent<MeshRenderer>();
            (look.Mesh, look.SharedMaterial, look.CastShadows) = (CeilingLamp, InteriorLamp, false);
            var light = lamp.AddComponent<Light>();
            (light.Color, light.Intensity, light.Range) = (new Color32(255, 220, 160, 255), 1.6f, 9f);
        }
        return building;
    }

    /// <summary>
    /// Alarm lamps at <paramref name="mounts"/>, each on a post <paramref name="postHeight"/> tall (0: fixed where it
    /// is, on a wall), dark until the alarm is raised, then flashing red, the even-numbered and odd-numbered lamps in turn.
    /// </summary>
    public static GameObject AlarmLights(World world, Transform parent, IReadOnlyList<Vector3> mounts, float postHeight)
    {
        var alarm = world.CreateObject("Alarm", parent);
        var lamps = world.CreateObject("Alarm Lamps", alarm.Transform);
        var first = new List<Light>();
        var second = new List<Light>();
        var height = postHeight;
        for (var i = 0; i < mounts.Count; i++)
        {
            var post = world.CreateObject("Alarm Post", alarm.Transform);
            post.Transform.LocalPosition = mounts[i];
            if (postHeight > 0f)
            {
                PlacePiece(world, post, MastPole, Steel, new Vector3(0f, height / 2f, 0f), new Vector3(1f, height, 1f));
                var pole = post.AddComponent<CylinderCollider>();
                (pole.Radius, pole.Height, pole.Center) = (0.16f, height, new Vector3(0f, height / 2f, 0f));
            }
            PlacePiece(world, post, AlarmBase, Steel, new Vector3(0f, height + 0.06f, 0f), Vector3.One);
            PlacePiece(world, post, AlarmDome, AlarmDark, new Vector3(0f, height + 0.2f, 0f), Vector3.One);

            var lamp = world.CreateObject("Alarm Lamp", lamps.Transform);
            lamp.Transform.LocalPosition = mounts[i] + new Vector3(0f, height + 0.2f, 0f);
            lamp.Transform.LocalScale = new Vector3(1.08f);
            var look = lamp.AddComponent<MeshRenderer>();
            (look.Mesh, look.SharedMaterial, look.CastShadows) = (AlarmDome, AlarmLit, false);
            var light = lamp.AddComponent<Light>();
            (light.Color, light.Intensity, light.Range) = (new Color32(255, 30, 20, 255), 2.5f, 8f);
            (i % 2 == 0 ? first : second).Add(light);
        }
        var flashing = lamps.AddComponent<BackLightsEffect>();
        (flashing.firstLights, flashing.secondLights, flashing.frequency) = (first.ToArray(), second.ToArray(), 0.4f);
        lamps.SetActive(false);
        alarm.AddComponent<AlarmSwitch>().alarm = lamps;
        return alarm;
    }

    /// <summary>
    /// A searchlight on a mast <paramref name="height"/> tall at <paramref name="at"/>, its pool of light circling the
    /// mast <paramref name="reach"/> metres out, a full turn every 360 / (20 × <paramref name="speedMod"/>) seconds.
    /// </summary>
    public static GameObject Searchlight(World world, Transform parent, Vector3 at, float height, float reach, float speedMod, Func<float, float, float> floor)
    {
        var mast = Group(world, "Searchlight Mast", parent, at, 0f);
        PlacePiece(world, mast, MastPole, Steel, new Vector3(0f, height / 2f, 0f), new Vector3(1.6f, height, 1.6f));
        PlacePiece(world, mast, Unit, Steel, new Vector3(0f, height - 0.1f, 0f), new Vector3(1.6f, 0.15f, 1.6f));
        for (var i = -1; i <= 1; i += 2)
            PlacePiece(world, mast, Unit, HazardYellow, new Vector3(i * 0.8f, height + 0.35f, 0f), new Vector3(0.06f, 0.7f, 1.6f));
        var pole = mast.AddComponent<CylinderCollider>();
        (pole.Radius, pole.Height, pole.Center) = (0.3f, height, new Vector3(0f, height / 2f, 0f));

        var lampAt = world.CreateObject("Searchlight Pivot", mast.Transform);
        lampAt.Transform.LocalPosition = new Vector3(0f, height + 0.4f, 0f);

        // The sweep is carried by the pool of light on the snow: it circles the pivot above and keeps facing it, so
        // the beam running from the pool to its lamp, and the lamp itself at the far end, turn with it.
        var pool = world.CreateObject("Searchlight", parent);
        var start = at + new Vector3(reach, 0f, 0f);
        pool.Transform.Position = start with { Y = floor(start.X, start.Z) + 0.05f };
        var pivot = lampAt.Transform.Position;
        pool.Transform.LookAt(pivot);
        var length = Vector3.Distance(pool.Transform.Position, pivot);

        var beam = world.CreateObject("Beam", pool.Transform);
        beam.Transform.LocalPosition = new Vector3(0f, 0f, length / 2f);
        beam.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        beam.Transform.LocalScale = new Vector3(1f, length, 1f);
        var beamLook = beam.AddComponent<MeshRenderer>();
        (beamLook.Mesh, beamLook.SharedMaterial, beamLook.CastShadows) = (BeamCone, Beam, false);

        var head = world.CreateObject("Lamp Head", pool.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0f, length);
        PlacePiece(world, head, LampHead, Steel, Vector3.Zero, Vector3.One, new Vector3(90f, 0f, 0f));
        PlacePiece(world, head, LampFace, LampGlass, new Vector3(0f, 0f, -0.36f), Vector3.One, new Vector3(90f, 0f, 0f));

        var disc = world.CreateObject("Pool of Light", pool.Transform);
        disc.Transform.Rotation = Quaternion.Identity;
        var discLook = disc.AddComponent<MeshRenderer>();
        (discLook.Mesh, discLook.SharedMaterial, discLook.CastShadows) = (SpotDisc, Spot, false);
        var light = disc.AddComponent<Light>();
        (light.Color, light.Intensity, light.Range) = (new Color32(255, 245, 215, 255), 2f, 6f);

        var sweep = pool.AddComponent<RotateAround>();
        (sweep.target, sweep.speedMod) = (lampAt, speedMod);
        return mast;
    }

    /// <summary>
    /// A hoist over <paramref name="at"/>: two posts and a beam, and from its hook a chain with a cage at its end,
    /// hanging just clear of the ground. The cage swings free on its chain; shoved hard (a body walking into it) the
    /// chain parts and the mission fails. The ground round the cage is marked as no place to walk.
    /// </summary>
    public static Rigidbody HoistCage(World world, Transform parent, Vector3 at, float yaw, float breakForce)
    {
        const float beamHeight = 5f;
        const float cageSize = 1.8f;
        const float cageBottom = 0.35f;
        var hoist = Group(world, "Hoist", parent, at, yaw);
        for (var i = -1; i <= 1; i += 2)
        {
            PlacePiece(world, hoist, Unit, HazardYellow, new Vector3(i * 2.6f, beamHeight / 2f, 0f), new Vector3(0.3f, beamHeight, 0.3f));
            var post = world.CreateObject("Hoist Post", hoist.Transform);
            post.Transform.LocalPosition = new Vector3(i * 2.6f, beamHeight / 2f, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, beamHeight, 0.3f);
        }
        PlacePiece(world, hoist, Unit, HazardYellow, new Vector3(0f, beamHeight + 0.15f, 0f), new Vector3(5.5f, 0.3f, 0.35f));
        PlacePiece(world, hoist, Unit, Steel, new Vector3(0f, beamHeight - 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f));

        var cage = world.CreateObject("Chain", hoist.Transform);
        var cageCentre = cageBottom + cageSize / 2f;
        cage.Transform.LocalPosition = new Vector3(0f, cageCentre, 0f);
        var top = cageSize / 2f;
        var hook = beamHeight - 0.2f - cageCentre;
        for (var y = top + 0.15f; y < hook; y += 0.32f)
            PlacePiece(world, cage, ChainLink, Steel, new Vector3(0f, y, 0f), Vector3.One, new Vector3(0f, y * 40f, 0f));
        PlacePiece(world, cage, Unit, Steel, new Vector3(0f, top, 0f), new Vector3(cageSize + 0.1f, 0.08f, cageSize + 0.1f));
        PlacePiece(world, cage, Unit, Steel, new Vector3(0f, -top, 0f), new Vector3(cageSize + 0.1f, 0.08f, cageSize + 0.1f));
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 5; j++)
            {
                var along = -cageSize / 2f + j * cageSize / 4f;
                var place = i switch
                {
                    0 => new Vector3(along, 0f, -cageSize / 2f),
                    1 => new Vector3(along, 0f, cageSize / 2f),
                    2 => new Vector3(-cageSize / 2f, 0f, along),
                    _ => new Vector3(cageSize / 2f, 0f, along),
                };
                PlacePiece(world, cage, Bar, Steel, place, Vector3.One);
            }
        }
        // Rounds fly between the bars: only a body shoving the cage breaks its chain, never a stray shot across the yard.
        cage.Layer = GameLayers.Zones;
        var box = cage.AddComponent<BoxCollider>();
        box.Size = new Vector3(cageSize, cageSize, cageSize);
        var body = cage.AddComponent<Rigidbody>();
        body.Mass = 60f;
        var chain = cage.AddComponent<FixedJoint>();
        (chain.Anchor, chain.BreakForce) = (new Vector3(0f, hook, 0f), breakForce);
        cage.AddComponent<ChainBreak>();

        // Walkers, the soldiers' agents among them, keep a berth of the cage: a body bumping into it breaks the chain.
        var keepOut = world.CreateObject("Cage Berth", hoist.Transform);
        keepOut.Layer = GameLayers.Zones;
        keepOut.Transform.LocalPosition = new Vector3(0f, cageCentre, 0f);
        var berth = keepOut.AddComponent<BoxCollider>();
        (berth.Size, berth.IsTrigger) = (new Vector3(cageSize, cageSize, cageSize), true);
        keepOut.AddComponent<NavObstacle>().Margin = 1f;
        return body;
    }

    private static GameObject Group(World world, string name, Transform parent, Vector3 at, float yaw)
    {
        var group = world.CreateObject(name, parent);
        group.Transform.LocalPosition = at;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }

    private static void SolidWall(World world, GameObject building, Vector3 size, Vector3 centre, Material paint)
    {
        var wall = Piece(world, building, size, centre, paint);
        wall.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    /// <summary>A box of <paramref name="size"/> made by scaling the shared unit cube, so every wall shares one mesh.</summary>
    private static GameObject Piece(World world, GameObject group, Vector3 size, Vector3 centre, Material material) =>
        PlacePiece(world, group, Unit, material, centre, size);

    private static GameObject PlacePiece(World world, GameObject group, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = world.CreateObject(group.Name + " Part", group.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler is { } angles)
            part.Transform.LocalEulerAngles = angles;
        var look = part.AddComponent<MeshRenderer>();
        (look.Mesh, look.SharedMaterial) = (mesh, material);
        return part;
    }
}
