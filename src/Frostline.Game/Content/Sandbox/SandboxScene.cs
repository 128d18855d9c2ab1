/*
 * Fills a world with a small test ground for physics, navigation, animation and particles. Build
 * calls one helper per feature, and each helper creates its own objects, so a feature can be
 * changed or dropped alone. The helpers share only the static materials and the Walker controller.
 * Once built, the soldiers are driven by SandboxWanderer, which sends the NavAgent to random spots
 * and tells the Animator whether it is walking.
 */
using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Animation;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Sandbox;

/// <summary>
/// A test ground for the engine layer, shown by <c>--scene Sandbox</c>: snowy terrain, a stack of crates, a chain
/// hanging from a gantry, soldiers wandering about, falling snow and a smoking barrel.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// Same text as SceneNames.Sandbox, under which the catalog registers this scene. They are
    /// separate literals, so renaming one does not rename the other.
    /// </summary>
    public const string Name = "Sandbox";

    /// <summary>
    /// One controller serves all the soldiers. SandboxWanderer sets "isWalking" by that exact
    /// string each update, so the parameter, both conditions and its SetBool call must be renamed
    /// together.
    /// </summary>
    private static readonly AnimatorController Walker = new AnimatorController("sandbox walker")
        .AddParameter("isWalking")
        .AddState("idle", HumanoidClips.Idle)
        .AddState("walk", HumanoidClips.Walk)
        .AddTransition("idle", "walk", 0.2f, new AnimatorCondition("isWalking", true))
        .AddTransition("walk", "idle", 0.2f, new AnimatorCondition("isWalking", false));

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Lighting(world);
        Terrain(world);
        Crates(world, new Vector3(4f, 0f, 6f));
        Chain(world, new Vector3(-6f, 0f, 6f), links: 6);
        // Places the four at x = -8, -3, 2 and 7, inside the 12 m range SandboxWanderer roams by
        // default.
        for (var i = 0; i < 4; i++)
            Soldier(world, "soldier " + (i + 1), new Vector3(-8f + i * 5f, 0f, -6f));
        Snow(world);
        Smoke(world, new Vector3(8f, 0.5f, -2f));
        Viewpoint(world);
    }

    /// <summary>A camera on the bank, looking over the whole ground.</summary>
    private static void Viewpoint(World world)
    {
        // The eye is 2 m outside the terrain's edge at z = -20 and looks down at about 17 degrees
        // (7.5 m of drop over 24 m).
        var eye = world.CreateObject("Sandbox Camera");
        eye.Transform.Position = new Vector3(0f, 9f, -22f);
        eye.Transform.LookAt(new Vector3(0f, 1.5f, 2f));
        eye.AddComponent<Camera>().IsMain = true;
    }

    /// <summary>
    /// Hands the renderer back so a caller can adjust it further, as Terrain does to turn off
    /// shadow casting.
    /// </summary>
    private static MeshRenderer Show(GameObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static readonly Material SnowPaint = new("sandbox snow") { Color = new UiColor(0.86f, 0.89f, 0.93f), Smoothness = 0.3f };
    private static readonly Material WoodPaint = new("sandbox wood") { Color = new UiColor(0.6f, 0.43f, 0.26f), Smoothness = 0.1f };
    private static readonly Material SteelPaint = new("sandbox steel") { Color = new UiColor(0.45f, 0.47f, 0.5f), Smoothness = 0.7f };

    private static void Lighting(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color32(255, 244, 230);
        light.Intensity = 1.1f;
        light.Shadows = ShadowMode.Soft;
        var volume = world.CreateObject("Post Processing").AddComponent<PostProcessVolume>();
        volume.BloomIntensity = 0.4f;
        volume.VignetteIntensity = 0.25f;
        volume.ColorGradingIntensity = 0.3f;
    }

    /// <summary>40 m of gently rolling snow, centred on the origin at about ground level.</summary>
    private static void Terrain(World world)
    {
        var ground = world.CreateObject("Terrain");
        ground.Transform.Position = new Vector3(-20f, 0f, -20f);
        // 41 samples 1 m apart span 40 m, so from the corner at -20 the grid reaches +20, the same
        // square as the mesh.
        ground.AddComponent<TerrainCollider>().Grid = HeightGrid.FromFunction(41, 41, 1f, GroundHeight);
        // The mesh is centred on its object, the height grid starts at its corner.
        var look = world.CreateObject("Terrain Look");
        // Adding 20 turns the mesh's centred coordinates into the grid's corner-based ones: x =
        // -20 becomes 0 and x = 0 becomes 20. Without it the snow seen and the snow stood on would
        // differ.
        Show(look, Mesh.Terrain("sandbox ground", 40f, 40f, 40, 40, (x, z) => GroundHeight(x + 20f, z + 20f)), SnowPaint).CastShadows = false;
    }

    /// <summary>
    /// Expects corner-based coordinates from 0 to 40. The waves stay within 0.25 m of zero, and
    /// points more than 17 m from the centre at (20, 20) are raised 1.5 m, making a bank round the
    /// edge. At x = 1 the distance is 19, so the bank applies; at x = 5 it is 15, so x alone does
    /// not raise it.
    /// </summary>
    private static float GroundHeight(float x, float z) =>
        0.25f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f) + (MathF.Abs(x - 20f) > 17f || MathF.Abs(z - 20f) > 17f ? 1.5f : 0f);

    /// <summary>
    /// Builds a pyramid of 3, 2 and 1 crates. The 1.05 step leaves 5 cm between neighbours, and
    /// each layer shifts half a metre to straddle the one below. The lowest boxes start with their
    /// undersides at 0.3, just above the 0.25 peak of the waves, so they drop onto the snow and do
    /// not begin inside it.
    /// </summary>
    private static void Crates(World world, Vector3 at)
    {
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < 3 - layer; i++)
            {
                var crate = world.CreateObject("Crate");
                crate.Transform.Position = at + new Vector3(i * 1.05f + layer * 0.5f, 0.8f + layer * 1.0f, 0f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>().Mass = 20f;
                Show(crate, Mesh.Box(1f), WoodPaint);
            }
        }
    }

    /// <summary>A gantry with a chain of hinged links; a heavy load at the end would snap it.</summary>
    private static void Chain(World world, Vector3 at, int links)
    {
        var beam = world.CreateObject("Gantry");
        beam.Transform.Position = at + new Vector3(0f, 5f, 0f);
        beam.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.3f, 0.3f);
        Show(beam, Mesh.Box(new Vector3(3f, 0.3f, 0.3f)), SteelPaint);
        Rigidbody? previous = null;
        for (var i = 0; i < links; i++)
        {
            var link = world.CreateObject("Chain Link");
            // Links sit 0.4 apart with the hinge 0.2 above each centre, so joints fall midway
            // between links. The first hinge is at 4.65 + 0.2 = 4.85, the beam's underside; the
            // second is at 4.25 + 0.2 = 4.45, which is 0.2 below the first link's centre.
            link.Transform.Position = at + new Vector3(0f, 4.65f - i * 0.4f, 0f);
            link.AddComponent<CapsuleCollider>().Height = 0.36f;
            link.GetComponent<CapsuleCollider>()!.Radius = 0.06f;
            Show(link, Mesh.Capsule(0.06f, 0.36f), SteelPaint);
            var body = link.AddComponent<Rigidbody>();
            body.Mass = 2f;
            var hinge = link.AddComponent<HingeJoint>();
            hinge.Anchor = new Vector3(0f, 0.2f, 0f);
            // Null for the first link, as the gantry has no Rigidbody to join to; later links hang
            // from the one before.
            hinge.ConnectedBody = previous;
            hinge.BreakForce = 800f;
            previous = body;
        }
    }

    private static void Soldier(World world, string name, Vector3 at)
    {
        var soldier = world.CreateObject(name);
        soldier.Tag = "Enemy";
        soldier.Transform.Position = at;
        // SandboxWanderer looks up the NavAgent and Animator once, in its Start, and without an
        // agent it does nothing. Both must be on the soldier by then, so they are added before it
        // in this scope.
        using (world.BeginBuild())
        {
            RiggedBody.Build(soldier, CharacterLook.Enemy);
            var capsule = soldier.AddComponent<CapsuleCollider>();
            // Half the height, which puts the soldier's origin at its feet.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Height = 1.8f;
            capsule.Radius = 0.3f;
            // Kinematic, so forces and gravity do not move the soldier and walking is left to the
            // agent.
            soldier.AddComponent<Rigidbody>().IsKinematic = true;
            soldier.AddComponent<NavAgent>().Speed = 1.6f;
            soldier.AddComponent<Animator>().Controller = Walker;
            soldier.AddComponent<SandboxWanderer>();
        }
    }

    private static void Snow(World world)
    {
        var sky = world.CreateObject("Snowfall");
        sky.Transform.Position = new Vector3(0f, 12f, 0f);
        var snow = sky.AddComponent<ParticleSystem>();
        snow.Shape = ParticleShape.Sphere;
        snow.ShapeRadius = 18f;
        snow.EmissionRate = 120f;
        snow.StartSpeed = 0.3f;
        snow.StartSize = 0.05f;
        snow.StartLifetime = 8f;
        snow.GravityModifier = 0.02f;
        // Leaves headroom: 120 a second living 8 seconds settles at about 960 flakes. Raising the
        // rate or lifetime past 1200 in all would meet this cap.
        snow.MaxParticles = 1200;
    }

    private static void Smoke(World world, Vector3 at)
    {
        var barrel = world.CreateObject("Burning Barrel");
        barrel.Transform.Position = at;
        barrel.AddComponent<CylinderCollider>();
        Show(barrel, Mesh.Cylinder(0.5f, 1f), SteelPaint).Transform.LocalPosition = Vector3.Zero;
        var plume = world.CreateObject("Smoke", barrel.Transform);
        // The cylinder is 1 tall and centred, so its top is at 0.5 and the smoke starts 0.1 above
        // it.
        plume.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Turning -90 degrees about X points the plume's +Z axis straight up.
        plume.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var smoke = plume.AddComponent<ParticleSystem>();
        smoke.StartColor = new Color32(90, 90, 95, 160);
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.6f;
        smoke.ConeAngle = 12f;
        smoke.ShapeRadius = 0.3f;
        smoke.EmissionRate = 15f;
        smoke.StartLifetime = 4f;
        // Negative, so gravity's pull is reversed and the smoke drifts upward.
        smoke.GravityModifier = -0.05f;
    }
}
