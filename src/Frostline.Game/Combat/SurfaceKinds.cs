using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Combat;

/// <summary>
/// Tells what a struck object is made of: a <see cref="Surface"/> on it or above it says so; otherwise the name of
/// its material does (crates and bark are wood, drums and cars metal, rock and concrete stone); anything else,
/// the ground above all, is snow.
/// </summary>
public static class SurfaceKinds
{
    private static readonly string[] Wood = ["wood", "bark", "crate", "door", "plank", "roof", "wall", "skirting"];
    private static readonly string[] Metal = ["metal", "steel", "iron", "hull", "car", "drum", "post", "barrier", "lever"];
    private static readonly string[] Stone = ["stone", "rock", "concrete", "plaster", "tile", "road", "glass", "brick", "ceiling"];

    public static SurfaceKind Of(GameObject struck)
    {
        for (var t = struck.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Surface>() is { } surface)
                return surface.kind;
        }
        var renderer = struck.GetComponent<MeshRenderer>() ?? struck.GetComponentInChildren<MeshRenderer>();
        return renderer?.SharedMaterial is { } material ? FromName(material.Name) : SurfaceKind.Snow;
    }

    public static SurfaceKind FromName(string materialName)
    {
        if (Mentions(materialName, Metal))
            return SurfaceKind.Metal;
        if (Mentions(materialName, Wood))
            return SurfaceKind.Wood;
        return Mentions(materialName, Stone) ? SurfaceKind.Stone : SurfaceKind.Snow;
    }

    private static bool Mentions(string name, string[] words)
    {
        foreach (var word in words)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
