using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;
using Frostline.Platform.Tests.Physics;

namespace Frostline.Platform.Tests.Shooter;

/// <summary>A ground slab, a player on its own layer with a camera behind it, and ways to add walls and guns.</summary>
internal sealed class ShooterFixture
{
    public const int PlayerLayer = 8;

    /// <param name="beforeBuild">Runs on the new world before the player is made, for example to store settings.</param>
    public ShooterFixture(Action<World>? beforeBuild = null)
    {
        Physics = new PhysicsFixture();
        beforeBuild?.Invoke(World);
        Physics.Ground();
        var player = World.CreateObject("player");
        player.Tag = "Player";
        player.Layer = PlayerLayer;
        var cameraObject = World.CreateObject("camera");
        using (World.BeginBuild())
        {
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            var body = player.AddComponent<Rigidbody>();
            body.Mass = 70f;
            body.FreezeRotation = true;
            Input = player.AddComponent<PlayerInput>();
            Controller = player.AddComponent<PlayerController>();
            Weapons = player.AddComponent<PlayerWeapons>();
            Health = player.AddComponent<CharacterHealth>();
            Camera = cameraObject.AddComponent<ThirdPersonCamera>();
            Camera.Target = player.Transform;
            Controller.ViewCamera = Camera;
            Weapons.ViewCamera = Camera;
        }
        Player = player;
        // As the game does while a mission is played: mouse movement turns the view only with the pointer captured.
        World.Input.CursorLocked = true;
    }

    public PhysicsFixture Physics { get; }

    public World World => Physics.World;

    public HeadlessHost Host => Physics.Host;

    public GameObject Player { get; }

    public PlayerInput Input { get; }

    public PlayerController Controller { get; }

    public PlayerWeapons Weapons { get; }

    public CharacterHealth Health { get; }

    public ThirdPersonCamera Camera { get; }

    public BoxCollider Wall(Vector3 position, Vector3 size) => Physics.Box("wall", position, size);

    /// <summary>A gun firing "hitBox" rounds, added to the player's guns.</summary>
    public Weapon Gun(string name = "rifle", float interval = 0.2f, bool pooledRounds = false)
    {
        var gunObject = World.CreateObject(name, Player.Transform);
        gunObject.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.4f);
        Weapon gun;
        using (World.BeginBuild())
        {
            gun = gunObject.AddComponent<Weapon>();
            gun.ShotInterval = interval;
            gun.Round = new Prefab("hitBox", w =>
            {
                var round = w.CreateObject("hitBox");
                round.AddComponent<SphereCollider>().Radius = 0.1f;
                round.AddComponent<Rigidbody>().IsKinematic = true;
                round.AddComponent<Projectile>();
                return round;
            }) { Pooled = pooledRounds };
        }
        Weapons.Add(gun);
        return gun;
    }
}
