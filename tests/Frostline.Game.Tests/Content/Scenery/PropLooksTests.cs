using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Content.Scenery;

public sealed class PropLooksTests
{
    public static TheoryData<string> Kinds => ["crate", "drum", "container", "truck"];

    private static GameObject Make(World world, string kind) => kind switch
    {
        "crate" => LooseProps.Crate(world, world.CreateObject("root").Transform, Vector3.Zero, 0f),
        "drum" => LooseProps.Drum(world, world.CreateObject("root").Transform, Vector3.Zero, 0f),
        "container" => DepotProps.Container(world, world.CreateObject("root").Transform, Vector3.Zero, 0f, DepotProps.ContainerBlue),
        _ => DepotProps.ParkedTruck(world, world.CreateObject("root").Transform, Vector3.Zero, 0f),
    };

    /// <summary>The solid the prop's colliders make, in its own space.</summary>
    private static Aabb Solid(GameObject prop)
    {
        if (prop.GetComponent<CylinderCollider>() is { } drum)
            return Aabb.FromCenterSize(drum.Center, new Vector3(2f * drum.Radius, drum.Height, 2f * drum.Radius));
        var box = prop.GetComponent<BoxCollider>()!;
        return Aabb.FromCenterSize(box.Center, box.Size);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_prop_is_drawn_in_one_shared_mesh_that_fills_its_collider_and_stands_on_its_feet(string kind)
    {
        var world = new World();
        var first = Make(world, kind);
        var second = Make(world, kind);
        var renderers = new List<MeshRenderer>();
        first.GetComponentsInChildren(renderers);

        var renderer = Assert.Single(renderers);
        Assert.Same(renderer.Mesh, second.GetComponentInChildren<MeshRenderer>()!.Mesh);
        // The mesh is drawn on the prop itself or on a part at its origin, so its bounds are in the prop's own space.
        Assert.True(renderer.GameObject == first || renderer.Transform.LocalPosition == Vector3.Zero);
        var shape = renderer.Mesh!.Bounds;
        var solid = Solid(first);
        Assert.Equal(solid.Min.Y, shape.Min.Y, 0.03f);
        // What shows is what stops a walker or a round: only small fittings (mirrors, hubs) stand out of it.
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.InRange(shape.Min[axis], solid.Min[axis] - 0.3f, solid.Min[axis] + 0.15f);
            Assert.InRange(shape.Max[axis], solid.Max[axis] - 0.15f, solid.Max[axis] + 0.3f);
        }
    }
}
