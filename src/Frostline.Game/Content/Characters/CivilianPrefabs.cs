using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// The villagers of the missions: unarmed people in bright parkas, easy to tell from soldiers at a glance. One stands
/// where they are put (the one to rescue, a bystander); another walks a path of waypoints, forward to its end,
/// backward round and round, or to a random waypoint each time.
/// </summary>
public static class CivilianPrefabs
{
    /// <summary>Walking pace of a villager, metres per second.</summary>
    public const float WalkingSpeed = 1.2f;

    /// <summary>Parkas in colours no soldier wears, with dark trousers and fur hoods.</summary>
    public static readonly CharacterLook[] Parkas =
    [
        Parka("Orange Parka", new(0.95f, 0.45f, 0.1f), new(0.2f, 0.22f, 0.28f)),
        Parka("Teal Parka", new(0.1f, 0.6f, 0.62f), new(0.25f, 0.2f, 0.16f)),
        Parka("Yellow Parka", new(0.95f, 0.78f, 0.15f), new(0.16f, 0.18f, 0.24f)),
        Parka("Purple Parka", new(0.5f, 0.22f, 0.62f), new(0.22f, 0.22f, 0.24f)),
        Parka("Blue Parka", new(0.15f, 0.35f, 0.85f), new(0.3f, 0.27f, 0.22f)),
    ];

    /// <summary>The executive, standing where his captors hold him, facing <paramref name="heading"/> degrees.</summary>
    public static GameObject Executive(World world, Transform parent, Vector3 position, float heading)
    {
        var executive = Standing(world, parent, position, heading, CharacterLook.Executive);
        executive.Name = "Executive";
        return executive;
    }

    /// <summary>A villager standing at <paramref name="position"/>, facing <paramref name="heading"/> degrees.</summary>
    public static GameObject Standing(World world, Transform parent, Vector3 position, float heading, CharacterLook look)
    {
        var civilian = Person(world, parent, position, look);
        civilian.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return civilian;
    }

    /// <summary>
    /// A villager walking through the world points <paramref name="path"/>: from the first to the last and standing
    /// there; with <paramref name="reverse"/> from the last back to the first and round again; with
    /// <paramref name="random"/> to any of them in turn. The path is built beside the walker under the same parent.
    /// </summary>
    public static MyWayPoint Walking(World world, Transform parent, IReadOnlyList<Vector3> path, CharacterLook look,
        bool reverse = false, bool random = false, float speed = WalkingSpeed)
    {
        var route = world.CreateObject("Civilian Path", parent);
        var waypoints = new GameObject[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            waypoints[i] = world.CreateObject("Waypoint " + i, route.Transform);
            waypoints[i].Transform.Position = path[i];
        }
        var civilian = Person(world, parent, path[reverse ? ^1 : 0], look);
        civilian.Transform.LookAt(path[reverse ? ^2 : 1]);
        var walker = civilian.AddComponent<MyWayPoint>();
        walker.path = route;
        walker.waypoints = waypoints;
        walker.minDistance = 0.3f;
        walker.speed = speed;
        walker.reverse = reverse;
        walker.rand = random;
        civilian.AddComponent<WalkerStride>();
        return walker;
    }

    /// <summary>The dressed body, solid to the player and to rounds, on no one's list of targets.</summary>
    private static GameObject Person(World world, Transform parent, Vector3 position, CharacterLook look)
    {
        var civilian = world.CreateObject("Civilian", parent);
        civilian.Transform.Position = position;
        RiggedBody.Build(civilian, look, withRifle: false);
        civilian.AddComponent<Animator>().Controller = CharacterAnimations.Civilian;
        var capsule = civilian.AddComponent<CapsuleCollider>();
        (capsule.Center, capsule.Height, capsule.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f);
        civilian.AddComponent<Rigidbody>().IsKinematic = true;
        return civilian;
    }

    private static CharacterLook Parka(string name, UiColor parka, UiColor trousers) =>
        new(name, parka, trousers, new(0.18f, 0.12f, 0.08f), new(0.15f, 0.13f, 0.12f), new(0.84f, 0.66f, 0.54f), Headgear.FurHood, new(0.85f, 0.8f, 0.7f))
        {
            Coat = CoatCut.Parka, Bulk = 1.12f,
        };
}
