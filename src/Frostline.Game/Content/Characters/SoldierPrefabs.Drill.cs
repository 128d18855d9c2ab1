using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Mission;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Content.Characters;

public static partial class SoldierPrefabs
{
    /// <summary>
    /// A soldier of the paint drill's other team, tagged "Enemy" so paint finds his splat point: he walks the loop of
    /// <paramref name="path"/> and lobs blue paint at the player who comes within range. Paint hurts nobody, and he
    /// cannot be killed: he is there to be marked.
    /// </summary>
    public static PaintMarker DrillSoldier(World world, GamePlayManager gpm, Transform parent, IReadOnlyList<Vector3> path)
    {
        var soldier = world.CreateObject("Drill Soldier", parent);
        soldier.Tag = "Enemy";
        soldier.Layer = GameLayers.Enemies;
        soldier.Transform.Position = path[0];
        var rig = RiggedBody.Build(soldier, CharacterLook.Drill);
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.32f;
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        soldier.AddComponent<Animator>().Controller = CharacterAnimations.PatrollingSoldier;
        var mover = soldier.AddComponent<PathMover>();
        foreach (var point in path)
            mover.Points.Add(point);
        (mover.Loop, mover.OnGround, mover.Speed) = (true, true, 1.4f);
        var splatPoint = world.CreateObject("Splat Point", rig.GetBone(HumanoidBone.Spine));
        splatPoint.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        soldier.AddComponent<CharacterEffects>().SplatPoint = splatPoint.Transform;

        var sight = world.CreateObject("Paint Sight", soldier.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.3f);
        soldier.GetComponent<WeaponAim>()!.sight = sight.Transform;
        var marker = sight.AddComponent<PaintMarker>();
        marker.gpm = gpm;
        marker.paintball = PaintPrefabs.DrillBall;
        marker.muzzle = soldier.GetComponentInChildren<GunGrips>()!.Muzzle;
        marker.ballLayer = GameLayers.EnemyRounds;
        marker.sightMask = PhysicsSystem.AllLayers & ~(1 << GameLayers.Enemies) & ~(1 << GameLayers.Zones) & ~(1 << GameLayers.EnemyRounds);
        return marker;
    }
}
