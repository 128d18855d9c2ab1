using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Security cameras on poles that pan to keep whoever they watch in view while they can see them, and sweep the ground
/// otherwise, a red lamp lit on the housing.
/// </summary>
public static class SentryCameras
{
    private static readonly Material Steel = new("sentry camera steel") { Color = new UiColor(0.28f, 0.3f, 0.32f), Smoothness = 0.6f };
    private static readonly Material Housing = new("sentry camera housing") { Color = new UiColor(0.82f, 0.83f, 0.8f), Smoothness = 0.45f };
    private static readonly Material Glass = new("sentry camera glass") { Color = new UiColor(0.05f, 0.07f, 0.1f), Smoothness = 0.9f };
    private static readonly Material Tally = new("sentry camera lamp", Shader.Unlit) { Color = new UiColor(1f, 0.12f, 0.08f) };

    private const float PoleRadius = 0.08f;
    private static readonly Mesh Pole = Mesh.Cylinder(PoleRadius, 1f);
    private static readonly Mesh Arm = Mesh.Box(new Vector3(0.08f, 0.08f, 0.55f));
    private static readonly Mesh Yoke = Mesh.Box(new Vector3(0.06f, 0.2f, 0.06f));
    private static readonly Mesh Body = Mesh.Box(new Vector3(0.24f, 0.22f, 0.5f));
    private static readonly Mesh Hood = Mesh.Box(new Vector3(0.3f, 0.03f, 0.62f));
    private static readonly Mesh Lens = Mesh.Cylinder(0.075f, 0.06f);
    private static readonly Mesh Lamp = Mesh.Sphere(0.03f);

    /// <summary>
    /// A camera on a pole <paramref name="height"/> tall at <paramref name="at"/>, its arm reaching out along
    /// <paramref name="yaw"/>, its head turning to follow <paramref name="watched"/> while in its sight.
    /// </summary>
    public static GameObject Watching(World world, Transform parent, Vector3 at, float yaw, float height, GameObject? watched)
    {
        var post = Props.Group(world, "Sentry Camera", parent, at, yaw);
        var pole = Props.Place(world, post, Pole, Steel, new Vector3(0f, height / 2f, 0f));
        pole.Transform.LocalScale = new Vector3(1f, height, 1f);
        var collider = post.AddComponent<CylinderCollider>();
        (collider.Radius, collider.Height, collider.Center) = (PoleRadius, height, new Vector3(0f, height / 2f, 0f));
        Props.Place(world, post, Arm, Steel, new Vector3(0f, height - 0.04f, 0.24f));
        Props.Place(world, post, Yoke, Steel, new Vector3(0f, height - 0.18f, 0.48f));

        var head = world.CreateObject("Sentry Camera Head", post.Transform);
        head.Transform.LocalPosition = new Vector3(0f, height - 0.34f, 0.48f);
        Props.Place(world, head, Body, Housing, new Vector3(0f, 0f, 0.04f));
        Props.Place(world, head, Hood, Housing, new Vector3(0f, 0.125f, 0.1f));
        Props.Place(world, head, Lens, Glass, new Vector3(0f, 0f, 0.3f), new Vector3(90f, 0f, 0f));
        var lamp = Props.Place(world, head, Lamp, Tally, new Vector3(0.09f, 0.07f, 0.3f));
        lamp.GetComponent<MeshRenderer>()!.CastShadows = false;
        var watch = head.AddComponent<SentryWatch>();
        (watch.watched, watch.sightMask) = (watched, PhysicsSystem.AllLayers & ~(1 << GameLayers.PlayerRounds));
        return post;
    }
}
