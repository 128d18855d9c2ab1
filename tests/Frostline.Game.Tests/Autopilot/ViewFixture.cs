using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>
/// A player on open ground with the game's camera behind him looking along +Z, the mouse read as in a mission, and
/// ways to put up walls and stand figures (boxes a man's size) to be seen.
/// </summary>
internal sealed class ViewFixture
{
    public const int PlayerLayer = 8;

    public ViewFixture(int seed = 0)
    {
        World = new World(new WorldOptions { Seed = seed });
        Host = new HeadlessHost(World);
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Player = World.CreateObject("Player");
        Player.Layer = PlayerLayer;
        var eye = World.CreateObject("Camera");
        using (World.BeginBuild())
        {
            var body = Player.AddComponent<CapsuleCollider>();
            body.Height = 1.8f;
            body.Center = new Vector3(0f, 0.9f, 0f);
            Player.AddComponent<PlayerInput>();
            Lens = eye.AddComponent<Camera>();
            View = eye.AddComponent<ThirdPersonCamera>();
            View.Target = Player.Transform;
        }
        // The pointer captured, as while a mission is played: only then does the mouse turn the view.
        World.Input.CursorLocked = true;
        Host.RunFrames(1);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public GameObject Player { get; }

    public Camera Lens { get; }

    public ThirdPersonCamera View { get; }

    public Vector2 Screen => World.Input.ScreenSize;

    public void Wall(Vector3 centre, Vector3 size) => Box("Wall", centre, size);

    /// <summary>A figure standing at <paramref name="feet"/>, as the eyes know soldiers: by a behaviour on his object.</summary>
    public Behaviour Figure(Vector3 feet)
    {
        var figure = World.CreateObject("Figure");
        figure.Transform.Position = feet;
        using (World.BeginBuild())
        {
            var box = figure.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.5f, 1.8f, 0.4f);
            box.Center = new Vector3(0f, 0.9f, 0f);
            return figure.AddComponent<Marker>();
        }
    }

    private GameObject Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = centre;
        using (World.BeginBuild())
            obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>Marks a figure; it does nothing itself.</summary>
    public sealed class Marker : Behaviour;
}
