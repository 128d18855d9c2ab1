using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.WayMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>What shows the way: a glowing disc on the snow that pulses, and three arrows that light one after another.</summary>
public static class WayMarks
{
    public const float ArrowSpacing = 1.6f;
    private static readonly Mesh Disc = Mesh.Cylinder(0.6f, 0.04f);
    private static readonly Mesh Chevron = Mesh.Cone(0.65f, 1.1f);

    /// <summary>A disc 1.2 m across that shows three times as big at first, then pulses between its size and twice it.</summary>
    public static GameObject PulsingMarker(World world, Transform parent, Vector3 at)
    {
        var marker = world.CreateObject("Pulsing Marker", parent);
        marker.Transform.LocalPosition = at + new Vector3(0f, 0.04f, 0f);
        var renderer = marker.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (Disc, Marker, false);
        marker.AddComponent<ScalingObject>();
        return marker;
    }

    /// <summary>Three arrows in a row on the snow, pointing the way they run (+Z turned by <paramref name="yaw"/>), lit in turn.</summary>
    public static GameObject ArrowSet(World world, Transform parent, Vector3 at, float yaw)
    {
        var set = world.CreateObject("Arrow Set", parent);
        set.Transform.LocalPosition = at;
        set.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var lit = new GameObject[3];
        for (var i = 0; i < lit.Length; i++)
        {
            var place = new Vector3(0f, 0.12f, i * ArrowSpacing);
            Arrow(world, set, "Arrow", ArrowDim, place);
            // The lit arrow sits just over its dim one, so an arrow off still shows where it is.
            lit[i] = Arrow(world, set, "Lit Arrow", ArrowLit, place + new Vector3(0f, 0.08f, 0f));
        }
        set.AddComponent<DirectionArrowAnim>().Arrows = lit;
        return set;
    }

    /// <summary>A cone laid flat, its tip along +Z.</summary>
    private static GameObject Arrow(World world, GameObject set, string name, Material material, Vector3 at)
    {
        var arrow = world.CreateObject(name, set.Transform);
        arrow.Transform.LocalPosition = at;
        arrow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        arrow.Transform.LocalScale = new Vector3(1f, 1f, 0.18f);
        var renderer = arrow.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial, renderer.CastShadows) = (Chevron, material, false);
        return arrow;
    }
}
