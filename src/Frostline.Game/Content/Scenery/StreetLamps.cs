using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// A village street lamp: a cast-iron post on a stepped foot, its arm curving out over the road with a brace
/// beneath, and a four-sided lantern hung from it under a snowed cap, lit warm and casting a pool of light on the
/// snow. The post is solid; the light is thin enough to stand under. Every lamp shares one iron mesh and one lantern.
/// </summary>
public static class StreetLamps
{
    public const float Height = 4.2f;

    private const float Reach = 1f;
    private const float LanternY = Height - 0.62f;

    private static readonly Color32 CastIron = Colour(0.12f, 0.12f, 0.13f);

    private static readonly Lazy<Mesh> Ironwork = new(static () =>
    {
        var kit = new PropKit();
        kit.Add(PropKit.Lathe([new(0.2f, 0f), new(0.2f, 0.12f), new(0.15f, 0.18f), new(0.12f, 0.5f), new(0.09f, 0.62f)], 8), CastIron, Vector3.Zero);
        kit.Add(PropKit.Lathe([new(0.075f, 0.62f), new(0.058f, Height - 0.22f), new(0.085f, Height - 0.16f), new(0.085f, Height - 0.08f), new(0.04f, Height + 0.02f)], 8), CastIron, Vector3.Zero);
        // The arm rises a little as it leaves the post and comes level over the lantern.
        var previous = new Vector3(0f, Height - 0.12f, 0f);
        for (var i = 1; i <= 5; i++)
        {
            var z = Reach * i / 5f;
            var point = new Vector3(0f, Height - 0.12f + 0.14f * MathF.Sin(MathF.PI * z / Reach * 0.75f), z);
            Strut(kit, previous, point, 0.05f);
            previous = point;
        }
        Strut(kit, new Vector3(0f, Height - 0.7f, 0.06f), new Vector3(0f, Height - 0.05f, 0.62f), 0.035f);
        kit.Add(PropKit.Lathe([new(0.06f, 0f), new(0.06f, 0.06f), new(0f, 0.07f)], 6), CastIron, previous + new Vector3(0f, -0.03f, 0f));
        // The lantern's cage: a cap with snow on it, a rod down from the arm, corner bars and a drip tray.
        kit.Box(new Vector3(0.03f, 0.16f, 0.03f), CastIron, new Vector3(0f, LanternY + 0.42f, Reach));
        kit.Add(PropKit.HipRoof(0.22f, 0.16f), CastIron, new Vector3(0f, LanternY + 0.2f, Reach));
        kit.Add(PropKit.HipRoof(0.15f, 0.11f), SnowWhite, new Vector3(0f, LanternY + 0.255f, Reach));
        kit.Box(new Vector3(0.36f, 0.04f, 0.36f), CastIron, new Vector3(0f, LanternY + 0.2f, Reach));
        kit.Box(new Vector3(0.26f, 0.05f, 0.26f), CastIron, new Vector3(0f, LanternY - 0.2f, Reach));
        for (var c = 0; c < 4; c++)
            kit.Box(new Vector3(0.03f, 0.4f, 0.03f), CastIron, new Vector3(c % 2 == 0 ? -0.13f : 0.13f, LanternY, Reach + (c < 2 ? -0.13f : 0.13f)));
        kit.Add(PropKit.Lathe([new(0.05f, 0f), new(0f, -0.08f)], 6), CastIron, new Vector3(0f, LanternY - 0.22f, Reach));
        return kit.Build("Street lamp");
    });

    private static readonly Mesh Pane = Mesh.Box(new Vector3(0.24f, 0.36f, 0.24f));

    private static readonly Material Iron = new("scenery lamp iron") { Smoothness = 0.6f };
    private static readonly Material Glow = new("scenery lamp glow", Shader.Unlit) { Color = new UiColor(1f, 0.86f, 0.55f) };

    /// <summary>A lamp standing at <paramref name="at"/>, its arm reaching out toward <paramref name="yaw"/> degrees.</summary>
    public static GameObject Lamp(World world, Transform parent, Vector3 at, float yaw)
    {
        var lamp = world.CreateObject("Street Lamp", parent);
        lamp.Transform.LocalPosition = at;
        lamp.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Props.Place(world, lamp, Ironwork.Value, Iron, Vector3.Zero);
        Props.Place(world, lamp, Pane, Glow, new Vector3(0f, LanternY, Reach)).GetComponent<MeshRenderer>()!.CastShadows = false;
        var light = world.CreateObject("Lamp Light", lamp.Transform);
        light.Transform.LocalPosition = new Vector3(0f, Height - 0.8f, Reach);
        var glow = light.AddComponent<Light>();
        (glow.Color, glow.Intensity, glow.Range) = (new Color32(255, 196, 120, 255), 1.6f, 9f);
        var post = lamp.AddComponent<CylinderCollider>();
        (post.Radius, post.Height, post.Center) = (0.16f, Height, new Vector3(0f, Height / 2f, 0f));
        return lamp;
    }

    /// <summary>A square bar from <paramref name="from"/> to <paramref name="to"/> in the lamp's upright plane.</summary>
    private static void Strut(PropKit kit, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var pitch = -MathF.Atan2(along.Y, along.Z) * 180f / MathF.PI;
        kit.Box(new Vector3(thickness, thickness, along.Length() + thickness), CastIron, (from + to) / 2f, new Vector3(pitch, 0f, 0f));
    }
}
