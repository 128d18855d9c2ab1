using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// A village street lamp: an iron post with a lantern hung from its arm over the road, the lantern lit warm and
/// casting a pool of light on the snow. The post is solid; the light is thin enough to stand under.
/// </summary>
public static class StreetLamps
{
    public const float Height = 4.2f;

    private static readonly Mesh Pole = Mesh.Cylinder(0.07f, Height);
    private static readonly Mesh Arm = Mesh.Box(new Vector3(0.06f, 0.06f, 1.1f));
    private static readonly Mesh Hood = Mesh.Cone(0.32f, 0.28f);
    private static readonly Mesh Lantern = Mesh.Box(new Vector3(0.26f, 0.34f, 0.26f));
    private static readonly Mesh HoodSnow = Mesh.Cone(0.22f, 0.12f);

    private static readonly Material Iron = new("scenery lamp iron") { Color = new UiColor(0.12f, 0.12f, 0.13f), Smoothness = 0.6f };
    private static readonly Material Glow = new("scenery lamp glow", Shader.Unlit) { Color = new UiColor(1f, 0.86f, 0.55f) };

    /// <summary>A lamp standing at <paramref name="at"/>, its arm reaching out toward <paramref name="yaw"/> degrees.</summary>
    public static GameObject Lamp(World world, Transform parent, Vector3 at, float yaw)
    {
        var lamp = world.CreateObject("Street Lamp", parent);
        lamp.Transform.LocalPosition = at;
        lamp.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Props.Place(world, lamp, Pole, Iron, new Vector3(0f, Height / 2f, 0f));
        Props.Place(world, lamp, Arm, Iron, new Vector3(0f, Height - 0.1f, 0.5f));
        Props.Place(world, lamp, Hood, Iron, new Vector3(0f, Height - 0.3f, 1f));
        Props.Place(world, lamp, HoodSnow, Snow, new Vector3(0f, Height - 0.11f, 1f));
        Props.Place(world, lamp, Lantern, Glow, new Vector3(0f, Height - 0.6f, 1f));
        var light = world.CreateObject("Lamp Light", lamp.Transform);
        light.Transform.LocalPosition = new Vector3(0f, Height - 0.8f, 1f);
        var glow = light.AddComponent<Light>();
        (glow.Color, glow.Intensity, glow.Range) = (new Color32(255, 196, 120, 255), 1.6f, 9f);
        var post = lamp.AddComponent<CylinderCollider>();
        (post.Radius, post.Height, post.Center) = (0.16f, Height, new Vector3(0f, Height / 2f, 0f));
        return lamp;
    }
}
