using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.MissionWorld;

/// <summary>An empty headless world with ways to add tagged bodies and trigger zones.</summary>
internal sealed class WorldFixture
{
    public World World { get; } = new();

    public HeadlessHost Host { get; }

    public WorldFixture() => Host = new HeadlessHost(World);

    /// <summary>A soldier-sized capsule moved by its transform.</summary>
    public GameObject Walker(string tag, Vector3 at)
    {
        var walker = World.CreateObject(tag + " walker");
        (walker.Tag, walker.Transform.Position) = (tag, at);
        using (World.BeginBuild())
        {
            var capsule = walker.AddComponent<CapsuleCollider>();
            (capsule.Center, capsule.Height, capsule.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f);
            walker.AddComponent<Rigidbody>().IsKinematic = true;
        }
        return walker;
    }

    /// <summary>An object tagged <paramref name="tag"/> with a trigger box of <paramref name="size"/> around a point ahead of it.</summary>
    public GameObject Zone(string tag, Vector3 at, Vector3 size, Vector3 center = default)
    {
        var zone = World.CreateObject(tag + " zone");
        (zone.Tag, zone.Transform.Position) = (tag, at);
        var box = zone.AddComponent<BoxCollider>();
        (box.Size, box.Center, box.IsTrigger) = (size, center, true);
        return zone;
    }
}
