using System.Collections;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Frostline.Platform.Physics;

/// <summary>
/// Room made in Jitter's own tables as its world and bodies are made. Jitter grows them on first need: a body's
/// contact set and list of partners on its first touch or its first new partner, the world's arbiter shards, its
/// swept-contact lists and its bag of broken contacts when a fight has more at once than ever before; each growth
/// leaves garbage behind. Growing a table keeps the order of what is in it, so play is not changed. Jitter keeps
/// them private, so they are reached by name, and a version that renamed one fails loudly at the first world.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Touches and partners one body has at once in a busy fight: a crate in a heap, a soldier in a crowd.</summary>
    private const int PerBody = 8;

    /// <summary>Bodies that end up in one island after a blast throws a heap of crates against each other.</summary>
    private const int PerIsland = 16;

    /// <summary>Arbiters in each of the world's shards: a mission's bodies resting on the valley's triangles, with room to spare.</summary>
    private const int PerShard = 256;

    /// <summary>Swept contacts and broken arbiters in one step of a volley through a crowd.</summary>
    private const int PerStep = 256;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo Contacts = Field(typeof(RigidBody), "InternalContacts");
    private static readonly FieldInfo Connections = Field(typeof(RigidBody), "InternalConnections");
    private static readonly FieldInfo BodyIsland = Field(typeof(RigidBody), "InternalIsland");
    private static readonly FieldInfo IslandBodies = Field(typeof(Island), "InternalBodies");
    private static readonly FieldInfo Arbiters = Field(typeof(JitterWorld), "arbiters");

    /// <summary>
    /// The world's tables of one step: swept bodies, their shapes, queries, pairs and contacts, the arbiters made and
    /// broken, and the islands going to sleep.
    /// </summary>
    private static readonly FieldInfo[] StepTables =
    [
        .. new[] { "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries", "ccdPairs", "ccdContacts", "deferredArbiters", "brokenArbiters", "inactivateIslands" }
            .Select(name => Field(typeof(JitterWorld), name)),
    ];

    /// <summary>Sizes the world's tables for a fight.</summary>
    public static void Prepare(JitterWorld world)
    {
        var shards = Arbiters.GetValue(world)!;
        foreach (var shard in (IEnumerable)Field(shards.GetType(), "dictionaries").GetValue(shards)!)
            EnsureCapacity(shard, PerShard);
        foreach (var table in StepTables)
            EnsureCapacity(table.GetValue(world)!, PerStep);
    }

    /// <summary>Sizes a new body's contact set, partner list and island for a fight.</summary>
    public static void Prepare(RigidBody body)
    {
        ((HashSet<Arbiter>)Contacts.GetValue(body)!).EnsureCapacity(PerBody);
        ((List<RigidBody>)Connections.GetValue(body)!).EnsureCapacity(PerBody);
        if (BodyIsland.GetValue(body) is Island island)
            ((HashSet<RigidBody>)IslandBodies.GetValue(island)!).EnsureCapacity(PerIsland);
    }

    private static void EnsureCapacity(object table, int capacity) =>
        table.GetType().GetMethod("EnsureCapacity", Private, [typeof(int)])!.Invoke(table, [capacity]);

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Private) ?? throw new MissingFieldException(type.FullName, name);
}
