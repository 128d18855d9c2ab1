using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.WayMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// A village refuse truck, a side loader: an orange cab, a white compactor body with its hopper on top behind the
/// cab, and a lifting arm on its right side that grips a wheelie bin at the kerb, swings it up and over the hopper,
/// shakes it empty ("isPick") and sets it back down ("isDrop"). It carries the <see cref="GarbageTruck"/> round, a
/// drive to its next stop and the view its round is watched through. Also the bins and the bags round them.
/// </summary>
public static class RefuseTruck
{
    /// <summary>Where the arm grips a bin, in the truck's frame: on its right, a bin's half-width off the body, behind the cab.</summary>
    public static readonly Vector3 BinSpot = new(2.45f, 0f, 1.2f);

    /// <summary>Driving speed between stops, metres per second.</summary>
    public const float DriveSpeed = 3f;

    public const float LiftDegrees = 185f;
    public const float LiftSeconds = 3.5f;
    public const float ShakeSeconds = 1.5f;
    public const float LowerSeconds = 3f;

    private static readonly Vector3 ArmPivot = new(1.25f, 2.95f, 1.2f);
    private static readonly Vector3 Grip = BinSpot with { Y = 0.6f } - ArmPivot;

    private static readonly Material CabPaint = new("refuse truck cab paint") { Color = new UiColor(0.93f, 0.47f, 0.1f), Smoothness = 0.5f };
    private static readonly Material BodyPaint = new("refuse truck body paint") { Color = new UiColor(0.86f, 0.88f, 0.85f), Smoothness = 0.45f };
    private static readonly Material Stripe = new("refuse truck stripe") { Color = new UiColor(0.95f, 0.78f, 0.12f), Smoothness = 0.4f };
    private static readonly Material Steel = new("refuse truck steel") { Color = new UiColor(0.42f, 0.44f, 0.47f), Smoothness = 0.7f };
    private static readonly Material Dark = new("refuse truck dark") { Color = new UiColor(0.09f, 0.09f, 0.1f), Smoothness = 0.15f };
    private static readonly Material BinGreen = new("wheelie bin green") { Color = new UiColor(0.16f, 0.42f, 0.24f), Smoothness = 0.35f };
    private static readonly Material BinLid = new("wheelie bin lid") { Color = new UiColor(0.1f, 0.3f, 0.17f), Smoothness = 0.35f };
    private static readonly Material BagBlack = new("bin bag") { Color = new UiColor(0.11f, 0.11f, 0.13f), Smoothness = 0.75f };
    private static readonly Material Carton = new("carton") { Color = new UiColor(0.62f, 0.48f, 0.3f), Smoothness = 0.05f };

    // Side outlines along the truck's length (+X its nose), turned onto +Z where they are placed.
    private static readonly Vector2[] CabOutline = [new(2.0f, 0.75f), new(3.7f, 0.75f), new(3.75f, 1.55f), new(3.5f, 2.75f), new(2.0f, 2.8f)];
    private static readonly Mesh Cab = Extrusion.Solid("Refuse truck cab", CabOutline, 2.3f, 0.08f);
    private static readonly Mesh CabGlass = Extrusion.Solid("Refuse truck glass", Extrusion.Band(CabOutline, 1.75f, 2.6f, 0.02f), 2.34f, 0.02f);
    private static readonly Mesh Compactor = Extrusion.Solid("Refuse truck compactor",
        [new(-3.7f, 0.8f), new(1.85f, 0.8f), new(1.85f, 3.0f), new(-3.1f, 3.0f), new(-3.7f, 2.5f)], 2.4f, 0.1f);
    private static readonly Mesh UnitBox = Mesh.Box(1f);
    private static readonly Mesh Wheel = Mesh.Cylinder(0.5f, 0.36f);
    private static readonly Mesh Hub = Mesh.Cylinder(0.26f, 0.4f);
    private static readonly Mesh Beacon = Mesh.Cylinder(0.12f, 0.14f);
    private static readonly Mesh BinBody = Extrusion.Block("Wheelie bin", new Vector3(0.58f, 0.95f, 0.68f), 0.05f);
    /// <summary>Name of the child holding the solid truck, whose pieces never move on it.</summary>
    public const string BodyName = "Truck Body";

    private static readonly Mesh BinWheel = Mesh.Cylinder(0.1f, 0.06f);

    /// <summary>Where each bag of a heap sits, two on the ground and one on top, and how a full bag sags.</summary>
    private static readonly Vector3[] HeapBags = [new(0.55f, 0.22f, 0.1f), new(0.85f, 0.2f, -0.35f), new(0.6f, 0.5f, -0.15f)];
    private static readonly Vector3 BagRadii = new(0.3f, 0.24f, 0.33f);

    /// <summary>A heap's bags as one mesh, tied at the neck, with a coarser heap for the distance where a bag is a few pixels.</summary>
    private static readonly Mesh Bags = new("Bin bags", [BagHeap(segments: 10, rings: 6, knot: true)])
    {
        Far = new Mesh("Bin bags (far)", [BagHeap(segments: 6, rings: 3, knot: false)]),
        FarDistance = 30f,
    };

    /// <summary>The arm's moves: at rest, up and over with a shake (held up there), and back down to the kerb.</summary>
    public static readonly AnimatorController ArmMoves = new AnimatorController("refuse truck arm")
        .AddParameter("isPick")
        .AddParameter("isDrop")
        .AddState("Rest", new AnimationClip("arm at rest", 1f, loop: true, static (_, pose) => pose.RootRotation = Lift(0f), animatesRoot: true))
        .AddState("Lift", new AnimationClip("arm lifting", LiftSeconds + ShakeSeconds, loop: false, static (t, pose) => pose.RootRotation = Lift(Lifted(t)), animatesRoot: true))
        .AddState("Lower", new AnimationClip("arm lowering", LowerSeconds, loop: false, static (t, pose) => pose.RootRotation = Lift(LiftDegrees * (1f - Ease(t / LowerSeconds))), animatesRoot: true))
        .AddTransition(null, "Lift", 0f, new AnimatorCondition("isPick", true), new AnimatorCondition("isDrop", false))
        .AddTransition("Lift", "Lower", 0f, new AnimatorCondition("isDrop", true));

    /// <summary>
    /// The truck at <paramref name="at"/> heading <paramref name="yaw"/>, parked until a stop sends it on along
    /// <paramref name="route"/> (world points on the ground). Its round is set up for <paramref name="gpm"/>; the
    /// stops, the civilian and the next destination are the level's to give it.
    /// </summary>
    public static GarbageTruck Truck(World world, Transform parent, Vector3 at, float yaw, GamePlayManager gpm, IReadOnlyList<Vector3> route)
    {
        var truck = world.CreateObject("Refuse Truck", parent);
        // Its zone is for whoever walks into the truck: the player's rounds fly through it to the truck itself.
        truck.Layer = GameLayers.Zones;
        truck.Transform.LocalPosition = at;
        truck.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // What runs into it is heard here: a zone a little wider than its body.
        var bumper = truck.AddComponent<BoxCollider>();
        (bumper.Size, bumper.Center, bumper.IsTrigger) = (new Vector3(2.9f, 2.8f, 7.9f), new Vector3(0f, 1.4f, 0f), true);
        truck.AddComponent<Rigidbody>().IsKinematic = true;
        Body(world, truck);
        var drive = truck.AddComponent<PathMover>();
        (drive.Speed, drive.MoveOnStart) = (DriveSpeed, false);
        foreach (var point in route)
            drive.Points.Add(point);
        truck.AddComponent<StraightTraffic>();

        var round = truck.AddComponent<GarbageTruck>();
        round.gpm = gpm;
        round.hooks = Arm(world, truck);
        round.truckCam = View(world, truck);
        return round;
    }

    /// <summary>A green wheelie bin with its lid shut, standing at <paramref name="at"/>; its origin is at its foot.</summary>
    public static GameObject Bin(World world, Transform parent, Vector3 at, float yaw)
    {
        var bin = world.CreateObject("Wheelie Bin", parent);
        bin.Transform.LocalPosition = at;
        bin.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Props.Place(world, bin, BinBody, BinGreen, new Vector3(0f, 0.6f, 0f));
        Box(world, bin, new Vector3(0.64f, 0.06f, 0.76f), BinLid, new Vector3(0f, 1.1f, 0.02f));
        Box(world, bin, new Vector3(0.6f, 0.05f, 0.06f), BinLid, new Vector3(0f, 1.0f, -0.37f));
        for (var side = -1; side <= 1; side += 2)
            Props.Place(world, bin, BinWheel, Dark, new Vector3(side * 0.26f, 0.1f, -0.3f), new Vector3(0f, 0f, 90f));
        return bin;
    }

    /// <summary>Bags and a flattened carton left round a bin at <paramref name="at"/>: the rubbish the round takes away.</summary>
    public static GameObject Garbage(World world, Transform parent, Vector3 at, float yaw)
    {
        var heap = world.CreateObject("Garbage", parent);
        heap.Transform.LocalPosition = at;
        heap.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Props.Place(world, heap, Bags, BagBlack, Vector3.Zero);
        Box(world, heap, new Vector3(0.6f, 0.05f, 0.45f), Carton, new Vector3(-0.1f, 0.03f, 0.75f), new Vector3(0f, 25f, 0f));
        return heap;
    }

    private static MeshPart BagHeap(int segments, int rings, bool knot)
    {
        var shape = new ShapeBuilder();
        foreach (var at in HeapBags)
        {
            shape.Ellipsoid(at, BagRadii, segments, rings);
            if (knot)
                shape.Ellipsoid(at + new Vector3(0f, BagRadii.Y + 0.03f, 0f), new Vector3(0.05f), 5, 2);
        }
        return shape.Build();
    }

    /// <summary>The solid truck on a child on the vehicles' layer, so the zone round it is the only collider its round hears from.</summary>
    private static void Body(World world, GameObject truck)
    {
        var body = world.CreateObject(BodyName, truck.Transform);
        body.Layer = GameLayers.Vehicles;
        var nose = new Vector3(0f, -90f, 0f);
        Props.Place(world, body, Cab, CabPaint, Vector3.Zero, nose);
        Props.Place(world, body, CabGlass, CarGlass, Vector3.Zero, nose);
        Props.Place(world, body, Compactor, BodyPaint, Vector3.Zero, nose);
        Box(world, body, new Vector3(2.1f, 0.35f, 7.2f), Dark, new Vector3(0f, 0.6f, 0f));
        // The hopper's mouth on top, behind the cab, where the arm tips the bins.
        Box(world, body, new Vector3(1.9f, 0.06f, 0.9f), Dark, new Vector3(0f, 3.02f, 1.2f));
        // A reflective band down each side and chevrons on the tailgate.
        for (var side = -1; side <= 1; side += 2)
            Box(world, body, new Vector3(0.03f, 0.16f, 5.1f), Stripe, new Vector3(side * 1.21f, 1.35f, -0.95f));
        for (var i = 0; i < 3; i++)
            Box(world, body, new Vector3(0.5f, 1.5f, 0.04f), i % 2 == 0 ? Stripe : Dark, new Vector3((i - 1) * 0.55f, 1.75f, -3.71f));
        Box(world, body, new Vector3(2.45f, 0.18f, 0.14f), Dark, new Vector3(0f, 0.62f, 3.8f));
        for (var side = -1; side <= 1; side += 2)
        {
            Box(world, body, new Vector3(0.36f, 0.16f, 0.04f), SceneryMaterials.Window, new Vector3(side * 0.8f, 1.2f, 3.76f));
            Box(world, body, new Vector3(0.3f, 0.16f, 0.04f), BackLight, new Vector3(side * 0.95f, 0.95f, -3.73f));
            Props.Place(world, body, Beacon, Stripe, new Vector3(side * 0.7f, 2.87f, 2.7f));
        }
        ReadOnlySpan<float> axles = [2.8f, -1.5f, -2.6f];
        foreach (var z in axles)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Props.Place(world, body, Wheel, Tyre, new Vector3(side * 1.05f, 0.5f, z), new Vector3(0f, 0f, 90f));
                Props.Place(world, body, Hub, Steel, new Vector3(side * 1.08f, 0.5f, z), new Vector3(0f, 0f, 90f));
            }
        }
        var box = body.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(2.4f, 2.9f, 7.5f), new Vector3(0f, 1.45f, 0f));
    }

    /// <summary>
    /// The lifting arm, pivoting on the body's right top edge: a boom down to a clamp that closes round a bin at the
    /// kerb. Its animator turns it about the truck's length; a bin hung on it goes where the clamp goes.
    /// </summary>
    private static GameObject Arm(World world, GameObject truck)
    {
        var arm = world.CreateObject("Lifting Arm", truck.Transform);
        arm.Transform.LocalPosition = ArmPivot;
        var boomAngle = MathF.Atan2(Grip.Y, Grip.X) * (180f / MathF.PI);
        var reach = new Vector2(Grip.X, Grip.Y).Length() - 0.3f;
        Box(world, arm, new Vector3(reach, 0.16f, 0.2f), Steel, new Vector3(Grip.X, Grip.Y, 0f) * (reach / 2f / (reach + 0.3f)), new Vector3(0f, 0f, boomAngle));
        Box(world, arm, new Vector3(0.3f, 0.3f, 0.3f), Stripe, Vector3.Zero);
        // The clamp: a plate against the bin's inner side and a finger round each of its sides.
        var clamp = Grip - new Vector3(0.33f, 0f, 0f);
        Box(world, arm, new Vector3(0.06f, 0.5f, 0.8f), Steel, clamp);
        for (var side = -1; side <= 1; side += 2)
            Box(world, arm, new Vector3(0.5f, 0.08f, 0.06f), Stripe, clamp + new Vector3(0.25f, 0f, side * 0.38f));
        arm.AddComponent<Animator>().Controller = ArmMoves;
        return arm;
    }

    /// <summary>The round's view: from high behind the truck's right side, over the player at the stop, on the arm and the hopper.</summary>
    private static GameObject View(World world, GameObject truck)
    {
        var view = world.CreateObject("Truck Camera", truck.Transform);
        view.Transform.LocalPosition = new Vector3(8.5f, 6.5f, -5.5f);
        view.Transform.LookAt(truck.Transform.TransformPoint(new Vector3(0.8f, 3f, 1.2f)));
        view.AddComponent<Camera>().FieldOfView = 50f;
        view.SetActive(false);
        return view;
    }

    /// <summary>The arm's lift from the kerb at <paramref name="t"/> seconds into its lift: eased up, then a shake that ends where it began.</summary>
    private static float Lifted(float t)
    {
        if (t < LiftSeconds)
            return LiftDegrees * Ease(t / LiftSeconds);
        var shake = (t - LiftSeconds) / ShakeSeconds;
        return LiftDegrees - 8f * MathF.Sin(MathF.Min(shake, 1f) * 3f * MathF.PI) * (1f - shake);
    }

    private static float Ease(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    /// <summary>The arm hangs from its pivot toward the kerb; turning about +Z swings the clamp up and over the body.</summary>
    private static Quaternion Lift(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static void Box(World world, GameObject group, Vector3 size, Material material, Vector3 position, Vector3? euler = null) =>
        Props.Place(world, group, UnitBox, material, position, euler).Transform.LocalScale = size;
}
