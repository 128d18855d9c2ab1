/*
 * Fills a world with a repeatable load for timing frames. Build lays the ground and walls, bakes
 * the navigation grid from them, then adds crates, agents, rays and emitters in numbers set by the
 * scale and the chosen parts. From then on the load drives itself: Circler moves the goals, Chaser
 * sends its agent after them and RayCaster casts its rays, each from its own Update. The returned
 * object holds only the counts and the grid for the report.
 */
using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;

namespace Frostline.Bench;

/// <summary>A field with walls, crates that never sleep, agents chasing moving goals, a ray caster and smoke and spark emitters.</summary>
internal sealed class SimulationScene
{
    public int Bodies { get; private init; }

    public int Agents { get; private init; }

    public int Rays { get; private init; }

    public NavGrid Grid { get; private init; } = null!;

    public static SimulationScene Build(World world, int scale, Parts parts = Parts.All)
    {
        var physics = world.GetSystem<PhysicsSystem>();
        physics.AllowSleeping = false;
        // A fixed seed puts the agents in the same starting places on every run.
        var random = new Random(11);
        using (world.BeginBuild())
        {
            // Centred half a metre down and 1 m thick, so its top lies at y = 0, where the walls
            // stand.
            Static(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
            for (var i = 0; i < 12; i++)
                Static(world, "wall" + i, new Vector3(-50f + i * 9f, 1f, (i % 2 == 0 ? -1f : 1f) * 15f), new Vector3(6f, 2f, 0.5f));
        }
        // Must follow the walls, which the grid has to take in, and precede the crates, which move
        // and so are kept out of it.
        var grid = world.GetSystem<NavigationSystem>().Bake(new Bounds(new Vector3(-60f, -1f, -60f), new Vector3(60f, 3f, 60f)));

        var bodies = (parts & Parts.Bodies) != 0 ? 200 * scale : 0;
        for (var i = 0; i < bodies; i++)
        {
            var crate = world.CreateObject("crate" + i);
            // Twenty crates to a row, twenty rows to a layer, using integer division. Crate 425 is
            // column 5, row 1, layer 1: x = -22.5, y = 2.2, z = 31.5. Only the 4x scale, with 800
            // crates, needs a second layer.
            crate.Transform.Position = new Vector3(-45f + i % 20 * 4.5f, 1f + i / 400 * 1.2f, 30f + i / 20 % 20 * 1.5f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            crate.AddComponent<Rigidbody>().Mass = 5f;
        }

        // The ten goals are made whichever parts are chosen, so their small cost is in every row.
        var goals = new Transform[10];
        for (var i = 0; i < goals.Length; i++)
        {
            var goal = world.CreateObject("goal" + i);
            var circler = goal.AddComponent<Circler>();
            circler.Center = new Vector3(-40f + i * 9f, 0f, 0f);
            circler.Phase = i;
            goals[i] = goal.Transform;
        }
        var agents = (parts & Parts.Agents) != 0 ? 100 * scale : 0;
        for (var i = 0; i < agents; i++)
        {
            var soldier = world.CreateObject("soldier" + i);
            soldier.Transform.Position = new Vector3(random.NextSingle() * 100f - 50f, 0f, random.NextSingle() * 50f - 45f);
            // The agent and its chaser are added and configured within one build scope, so the
            // goals and index are assigned before it closes.
            using (world.BeginBuild())
            {
                soldier.AddComponent<NavAgent>().StoppingDistance = 1f;
                var chaser = soldier.AddComponent<Chaser>();
                chaser.Goals = goals;
                chaser.Index = i;
            }
        }

        var rays = (parts & Parts.Rays) != 0 ? 100 * scale : 0;
        world.CreateObject("sights").AddComponent<RayCaster>().Count = rays;

        // Each emitter settles at 50 a second x 2 s = 100 live particles, below its cap of 150, so
        // 20 emitters give the 2000 of the 1x load.
        var emitters = (parts & Parts.Particles) != 0 ? 20 * scale : 0;
        for (var i = 0; i < emitters; i++)
        {
            var emitter = world.CreateObject("emitter" + i);
            emitter.Transform.Position = new Vector3(-45f + i % 20 * 4.5f, 2f, -20f + i / 20 * 3f);
            emitter.Transform.EulerAngles = new Vector3(-60f, 0f, 0f);
            using (world.BeginBuild())
            {
                var particles = emitter.AddComponent<ParticleSystem>();
                particles.EmissionRate = 50f;
                particles.StartLifetime = 2f;
                particles.StartSpeed = 4f;
                particles.MaxParticles = 150;
                particles.GravityModifier = 1f;
                particles.CollisionEnabled = i % 2 == 0;
            }
        }
        return new SimulationScene { Bodies = bodies, Agents = agents, Rays = rays, Grid = grid };
    }

    private static void Static(World world, string name, Vector3 position, Vector3 size)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Walks a circle of 8 m at 3 m/s: a goal that keeps changing cells.</summary>
    private sealed class Circler : Behaviour
    {
        public Vector3 Center { get; set; }

        public float Phase { get; set; }

        protected override void Update()
        {
            // Speed over radius gives radians per second. The phase, also in radians, keeps the
            // goals at different points of their circles.
            var angle = (float)Clock.Time * (3f / 8f) + Phase;
            Transform.Position = Center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 8f;
        }
    }

    /// <summary>
    /// Sends its agent at its goal every frame, as a soldier chasing the player does, and picks another goal every
    /// second (the agents take turns), which needs a new path.
    /// </summary>
    private sealed class Chaser : Behaviour
    {
        private NavAgent? _agent;

        public Transform[] Goals { get; set; } = [];

        public int Index { get; set; }

        protected override void Start() => _agent = GetComponent<NavAgent>();

        protected override void Update()
        {
            // Without goals the remainder below would divide by zero.
            if (_agent is null || Goals.Length == 0)
                return;
            // The index shifts each agent's switch by a hundredth of a second, so 100 agents
            // spread their new paths over the second, under two a frame. Agent 7 starts at goal 7
            // and after about 0.93 s moves to (7 + 3) % 10 = 0. Since 3 and 10 share no factor, an
            // agent visits all ten goals before repeating.
            var turn = (int)(Clock.Time + Index / 100.0);
            _agent.SetDestination(Goals[(Index + turn * 3) % Goals.Length].Position);
        }
    }

    /// <summary>Casts rays across the field every frame, as sights and guns do.</summary>
    private sealed class RayCaster : Behaviour
    {
        public int Count { get; set; }

        public int Hits { get; private set; }

        protected override void Update()
        {
            var physics = World.GetSystem<PhysicsSystem>();
            var random = World.Random;
            Hits = 0;
            for (var i = 0; i < Count; i++)
            {
                var origin = new Vector3(random.NextSingle() * 100f - 50f, 1.5f, random.NextSingle() * 100f - 50f);
                // The ray drops 0.1 for at most 0.5 along x or z, so from 1.5 m up it reaches
                // ground level within 7.5 m on either axis. That is inside both the 50 m limit and
                // the 120 m field, so a ray meets the ground if nothing stops it sooner.
                var direction = new Vector3(random.NextSingle() - 0.5f, -0.1f, random.NextSingle() - 0.5f);
                if (physics.Raycast(origin, direction, 50f, out _))
                    Hits++;
            }
        }
    }
}
