using System.Numerics;
using Frostline.Platform.Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Frostline.Platform.Physics;

/// <summary>
/// The world's physics: one Jitter world stepped at the fixed step with two substeps, the bodies of the colliders and
/// rigid bodies, queries, and the contact, trigger and joint-break callbacks delivered after each step.
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    /// <summary>Solver substeps per fixed step: keeps stacks steady at 0.02 s.</summary>
    public const int Substeps = 2;

    /// <summary>The warm-up's boxes stand this many a side: more contacts than a fight makes anew.</summary>
    private const int WarmUpSide = 8;

    /// <summary>Rounds the warm-up sends down each row of its boxes: more in flight at once than a fight has.</summary>
    private const int WarmUpRoundsPerRow = 4;

    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<BodyHandle> _handles = new(ReadyRoom.Behaviours);
    private readonly List<Collider> _triggers = new(ReadyRoom.Queue);
    private readonly uint[] _layerMasks = new uint[32];
    private readonly List<RigidBodyShape> _shapeBuffer = new(16);
    private JitterWorld _jitter;
    private int _nextColliderId = 1;
    private int _nextHandleId = 1;

    public PhysicsSystem()
    {
        Array.Fill(_layerMasks, uint.MaxValue);
        _jitter = CreateJitterWorld(DefaultGravity);
        _rayFilter = RayFilter;
        WarmUpQueries();
    }

    /// <summary>Runs first in each physics step, so the other systems see this step's poses.</summary>
    public override int Order => -100;

    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>
    /// Lets Jitter spread the solver over its worker threads. Off by default: a single thread keeps runs repeatable
    /// and worlds independent of one another.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Lets bodies that have come to rest sleep until something touches them (on by default).</summary>
    public bool AllowSleeping
    {
        get => _jitter.AllowDeactivation;
        set => _jitter.AllowDeactivation = value;
    }

    /// <summary>Number of physics steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the Jitter world, the ones that only exist to warm it up excluded.</summary>
    public int BodyCount => _handles.Count;

    protected internal override void FixedStep(float step)
    {
        PreparePooledShapes();
        SyncBeforeStep(step);
        CreatePendingJoints();
        _jitter.Step(step, MultiThreaded);
        StepCount++;
        WriteBack();
        CheckJoints(step);
        CollectContacts();
        CollectTriggers();
        DeliverEvents();
        RecycleRetired();
    }

    /// <summary>A new Jitter world for the next scene; bodies of objects kept across the load move over to it.</summary>
    protected internal override void SceneUnloaded()
    {
        var colliders = new List<Collider>();
        var bodies = new List<Rigidbody>();
        foreach (var handle in _handles)
        {
            if (handle.Owner is { } owner)
                bodies.Add(owner);
            colliders.AddRange(handle.Colliders);
        }
        var joints = new List<Joint>(_joints);
        foreach (var joint in joints)
            Unregister(joint);
        foreach (var collider in colliders)
            Unregister(collider);
        foreach (var body in bodies)
            Unregister(body);
        var gravity = Gravity;
        var sleeping = AllowSleeping;
        _jitter.Dispose();
        _spareBodies.Clear();
        _fallingAsleep.Clear();
        _jitter = CreateJitterWorld(gravity);
        AllowSleeping = sleeping;
        foreach (var body in bodies)
            Register(body);
        foreach (var collider in colliders)
        {
            if (!collider.IsRegistered)
                Register(collider);
        }
        foreach (var joint in joints)
            Register(joint);
    }

    /// <summary>Asks each kind of query once, so that the first sight, blast or camera check of play does not compile it.</summary>
    private void WarmUpQueries()
    {
        var found = new List<Collider>();
        Raycast(Vector3.Zero, Vector3.UnitX, 1f, out _);
        OverlapSphere(Vector3.Zero, 1f, found);
        OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, found);
    }

    private JitterWorld CreateJitterWorld(Vector3 gravity)
    {
        var jitter = new JitterWorld
        {
            SubstepCount = Substeps,
            Gravity = gravity.ToJitter(),
        };
        jitter.BroadPhaseFilter = new LayerFilter(_layerMasks);
        BroadPhaseSeed.Apply(jitter.DynamicTree);
        WarmUp(jitter);
        JitterRoom.Prepare(jitter);
        return jitter;
    }

    /// <summary>
    /// Steps a floor with a crowd of boxes resting on it and fast rounds flying into them, so that neither the first
    /// real step pays for the JIT nor the first fight grows the solver's pools and tables: the contacts, the broad
    /// phase's free nodes and the sweeps of fast rounds are all made here, and then taken away again. The broad
    /// phase's random draws start afresh after it, so the warm-up leaves no trace in play.
    /// </summary>
    private static void WarmUp(JitterWorld jitter)
    {
        var floor = jitter.CreateRigidBody();
        floor.AddShape(new BoxShape(WarmUpSide * 2f + 2f, 1f, WarmUpSide * 2f + 2f), MassInertiaUpdateMode.Preserve);
        floor.MotionType = MotionType.Static;
        var boxes = new RigidBody[WarmUpSide * WarmUpSide];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = jitter.CreateRigidBody();
            box.Position = new JVector(i % WarmUpSide * 2f - WarmUpSide, 0.95f, i / WarmUpSide * 2f - WarmUpSide);
            box.AddShape(new BoxShape(1f));
            boxes[i] = box;
        }
        // The overlap tests a blast or the camera makes are compiled for the shapes they meet, here rather than mid-play.
        var struck = boxes[0].Shapes[0];
        var at = boxes[0].Position;
        NarrowPhase.Overlap(new SupportPrimitives.Sphere(1f), struck, JQuaternion.Identity, boxes[0].Orientation, at, at);
        NarrowPhase.Overlap(new SupportPrimitives.Box(JVector.One), struck, JQuaternion.Identity, boxes[0].Orientation, at, at);
        // Fast rounds down each row sweep through all its boxes in a step, as a volley of rounds and grenades does:
        // each swept body keeps a query of its own, with room for what it passed through.
        var rounds = new RigidBody[WarmUpSide * WarmUpRoundsPerRow];
        for (var i = 0; i < rounds.Length; i++)
        {
            var round = jitter.CreateRigidBody();
            round.AddShape(new SphereShape(0.05f));
            var across = (i % WarmUpRoundsPerRow + 0.5f) / WarmUpRoundsPerRow - 0.5f;
            round.Position = new JVector(-WarmUpSide - 2f, 1f, i / WarmUpRoundsPerRow * 2f - WarmUpSide + across * 0.8f);
            round.Velocity = new JVector(WarmUpSide * 2f / Time.GameClock.FixedDeltaTime, 0f, 0f);
            round.AffectedByGravity = false;
            round.EnableCcd = true;
            rounds[i] = round;
        }
        for (var i = 0; i < 2; i++)
            jitter.Step(Time.GameClock.FixedDeltaTime, false);
        foreach (var round in rounds)
            jitter.Remove(round);
        jitter.Remove(floor);
        foreach (var box in boxes)
            jitter.Remove(box);
        BroadPhaseSeed.Apply(jitter.DynamicTree);
    }
}
