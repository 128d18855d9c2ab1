/*
 * Builds the small world the combat tests share: ground, a player, and a GamePlayManager tied to
 * him and to a health slider. Soldier and Brawler both start from Body, which gives the colliders,
 * agent and animator, and then add their own AI. Soldier also gets a Gun and, on request, a sight.
 * Nothing moves until the test runs frames on Host.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Mission;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Combat;

/// <summary>A flat field with a player, the controller's health bar, and ways to add soldiers, guns and walls.</summary>
internal sealed class CombatFixture
{
    public CombatFixture()
    {
        World = new World();
        Host = new HeadlessHost(World);
        Physics = World.GetSystem<PhysicsSystem>();
        // A slab 1 m thick centred half a metre down puts its top at y = 0, the height where feet
        // are placed.
        Solid("ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Player = World.CreateObject("player");
        Player.Tag = "Player";
        Player.Layer = 8;
        var manager = World.CreateObject("GamePlayManager");
        // Components are added and linked inside one build scope, so the manager already has its
        // player and health bar when the scope closes.
        using (World.BeginBuild())
        {
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Height = 1.8f;
            capsule.Radius = 0.35f;
            // Kinematic, so physics does not push or drop the player and he stays where a test
            // puts him.
            Player.AddComponent<Rigidbody>().IsKinematic = true;
            Health = World.CreateObject("health").AddComponent<Slider>();
            Health.MaxValue = 100f;
            Health.Value = 100f;
            Gpm = manager.AddComponent<GamePlayManager>();
            Gpm.player = Player;
            Gpm.health = Health;
        }
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public PhysicsSystem Physics { get; }

    public GameObject Player { get; }

    public Slider Health { get; }

    public GamePlayManager Gpm { get; }

    public GameObject Solid(string name, Vector3 position, Vector3 size)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// An armed soldier facing +Z at <paramref name="at"/>, its gun and sight at eye height. Its agent stands still
    /// unless <paramref name="speed"/> says otherwise, so distances stay as placed.
    /// </summary>
    public EnemyAI Soldier(Vector3 at, float stopDistance = 10f, bool withSight = false, float speed = 0f)
    {
        var soldier = World.CreateObject("soldier");
        soldier.Tag = "Enemy";
        soldier.Transform.Position = at;
        EnemyAI ai;
        using (World.BeginBuild())
        {
            // The body comes before the AI, so the agent, colliders and animator are already on
            // the object when EnemyAI is added.
            Body(soldier).Speed = speed;
            ai = soldier.AddComponent<EnemyAI>();
            ai.gpm = Gpm;
            ai.stopDistance = stopDistance;
            ai.muzzleFire = Gun(soldier);
            if (withSight)
            {
                var sight = World.CreateObject("sight", soldier.Transform);
                sight.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
                sight.AddComponent<PlayerDetect>();
            }
        }
        return ai;
    }

    /// <summary>
    /// A soldier with EnemyAI2 and no gun, sight or manager. Unlike Soldier it leaves the agent's
    /// speed at its default, so it may walk once it is alerted.
    /// </summary>
    public EnemyAI2 Brawler(Vector3 at, float stopDistance = 1.5f)
    {
        var soldier = World.CreateObject("brawler");
        soldier.Tag = "Enemy";
        soldier.Transform.Position = at;
        using (World.BeginBuild())
        {
            Body(soldier);
            var ai = soldier.AddComponent<EnemyAI2>();
            ai.stopDistance = stopDistance;
            return ai;
        }
    }

    public MuzzleFire Gun(GameObject owner)
    {
        var gun = World.CreateObject("gun", owner.Transform);
        gun.Transform.LocalPosition = new Vector3(0.2f, 1.5f, 0.4f);
        var fire = gun.AddComponent<MuzzleFire>();
        fire.gpm = Gpm;
        // The gun object serves as both muzzle and aiming camera, so the shot's origin and
        // direction come from one transform.
        fire.gunEnd = gun;
        fire.fpsCam = gun;
        gun.AddComponent<Platform.Effects.LineRenderer>();
        return fire;
    }

    /// <summary>A "hitBox" round placed so it arrives in the soldier's hurt volume at the next physics step.</summary>
    public void HitBoxAt(Vector3 position)
    {
        var round = World.CreateObject("hitBox");
        round.Transform.Position = position;
        using (World.BeginBuild())
        {
            round.AddComponent<SphereCollider>().Radius = 0.1f;
            round.AddComponent<Rigidbody>().IsKinematic = true;
        }
        // The round is gone after 0.1 s, about six frames, so it cannot still be lying in the hurt
        // volume when a later part of the test begins.
        World.Destroy(round, 0.1f);
    }

    /// <summary>
    /// Gives a soldier two capsules on one object: a solid one of radius 0.3 for the body, and a
    /// trigger of radius 0.5 around it as the hurt volume, which rounds and the player can enter
    /// without being blocked.
    /// </summary>
    private static NavAgent Body(GameObject soldier)
    {
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        var hurt = soldier.AddComponent<CapsuleCollider>();
        hurt.Center = new Vector3(0f, 0.9f, 0f);
        hurt.Height = 2f;
        hurt.Radius = 0.5f;
        hurt.IsTrigger = true;
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = soldier.AddComponent<NavAgent>();
        // The agent moves the soldier but does not turn him, which leaves his facing to other
        // code.
        agent.UpdateRotation = false;
        // One state and no transitions are enough, because the tests read the parameters and not
        // the pose.
        soldier.AddComponent<Animator>().Controller = new AnimatorController("soldier")
            .AddParameter("playerDetected").AddParameter("isClose").AddParameter("isCrouch")
            .AddParameter("isAttacked").AddParameter("isDead")
            .AddState("idle", HumanoidClips.Idle);
        return agent;
    }
}
