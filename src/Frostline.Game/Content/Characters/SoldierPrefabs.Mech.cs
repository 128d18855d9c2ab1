using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Mission;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

public static partial class SoldierPrefabs
{
    /// <summary>Health of a mech: three missiles (34 each) bring it down.</summary>
    public const int MechHealth = 100;

    private static readonly Material Plate = ModelParts.Paint("Mech steel plate", new UiColor(0.32f, 0.34f, 0.36f), 0.5f);
    private static readonly Material Hazard = ModelParts.Paint("Mech plate stripe", new UiColor(0.78f, 0.58f, 0.12f), 0.3f);
    private static readonly Material PodSteel = ModelParts.Paint("Mech gun pod steel", new UiColor(0.12f, 0.12f, 0.13f), 0.55f);

    /// <summary>
    /// A mech trooper, tagged "target": a heavy soldier in steel plate with a rifle and a gun on his right shoulder,
    /// each firing in its own rhythm. Rounds and bullets spark off his plate; only the launcher's missiles hurt him,
    /// and a grenade's blast leaves him standing. He walks slowly, stands guard sweeping his sight, and counts as a kill.
    /// </summary>
    public static EnemyAI Mech(World world, GamePlayManager gpm, Transform parent, Vector3 position, float heading, float stopDistance = FiringDistance)
    {
        var soldier = world.CreateObject("Enemy Mech", parent);
        soldier.Tag = "target";
        soldier.Layer = GameLayers.Enemies;
        soldier.Transform.Position = position;
        soldier.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        var rig = RiggedBody.Build(soldier, CharacterLook.Mech);
        // No hurt volume: a round meets the solid body and glances off the steel.
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        capsule.Height = 1.9f;
        capsule.Radius = 0.42f;
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        soldier.AddComponent<Surface>().kind = SurfaceKind.Metal;
        Agent(soldier, speed: 1.8f, stoppingDistance: stopDistance * 0.7f);
        soldier.AddComponent<Animator>().Controller = CharacterAnimations.GuardingSoldier;
        var pod = Armour(world, rig);

        var ai = soldier.AddComponent<EnemyAI>();
        ai.gpm = gpm;
        ai.currentHealth = MechHealth;
        ai.stopDistance = stopDistance;
        ai.isMech = true;
        ai.armoured = true;
        ai.deathSound = Sound(soldier, DeathClip);
        ai.healthBar = HealthBar(world, soldier);
        ai.healthBar.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        ai.healthBar.MaxValue = ai.healthBar.Value = MechHealth;
        ai.muzzleFire = Gun(world, soldier, gpm);
        ai.muzzleFire2 = Gun(world, soldier, gpm, muzzle: pod, aimFrom: new Vector3(0.3f, 1.75f, 0.3f));
        // Half a cycle apart, so the two guns' shots alternate.
        ai.muzzleFire2.interval = 0.55f;

        var sight = world.CreateObject("Sight", soldier.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 1.7f, 0.1f);
        var detect = sight.AddComponent<PlayerDetect>();
        detect.Range = SightRange;
        detect.speed = SightSweepSpeed;
        return ai;
    }

    /// <summary>Plates over chest, shoulders and shins, and the shoulder gun pod; returns the pod's muzzle.</summary>
    private static Transform Armour(World world, HumanoidRig rig)
    {
        var chest = rig.GetBone(HumanoidBone.Spine)!.GameObject;
        PlatePart(world, chest, "Chest Plate", Plate, new Vector3(0f, 0.22f, 0.17f), new Vector3(0.46f, 0.36f, 0.08f));
        PlatePart(world, chest, "Chest Stripe", Hazard, new Vector3(0f, 0.33f, 0.215f), new Vector3(0.3f, 0.04f, 0.01f));
        PlatePart(world, chest, "Back Plate", Plate, new Vector3(0f, 0.24f, -0.17f), new Vector3(0.44f, 0.38f, 0.07f));
        foreach (var (bone, side) in new[] { (HumanoidBone.LeftUpperArm, -1f), (HumanoidBone.RightUpperArm, 1f) })
        {
            var arm = rig.GetBone(bone)!.GameObject;
            PlatePart(world, arm, "Pauldron", Plate, new Vector3(0.04f * side, -0.02f, 0f), new Vector3(0.2f, 0.09f, 0.22f));
        }
        foreach (var bone in new[] { HumanoidBone.LeftLowerLeg, HumanoidBone.RightLowerLeg })
            PlatePart(world, rig.GetBone(bone)!.GameObject, "Shin Plate", Plate, new Vector3(0f, -0.2f, 0.09f), new Vector3(0.15f, 0.3f, 0.05f));

        var pod = world.CreateObject("Shoulder Gun", chest.Transform);
        pod.Transform.LocalPosition = new Vector3(0.3f, 0.5f, -0.02f);
        PlatePart(world, pod, "Pod", PodSteel, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.36f));
        PlatePart(world, pod, "Pod Stripe", Hazard, new Vector3(0f, 0.072f, -0.05f), new Vector3(0.1f, 0.01f, 0.12f));
        PlatePart(world, pod, "Barrel", PodSteel, new Vector3(0f, 0f, 0.3f), new Vector3(0.04f, 0.04f, 0.26f));
        var muzzle = world.CreateObject("Pod Muzzle", pod.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.44f);
        return muzzle.Transform;
    }

    private static void PlatePart(World world, GameObject on, string name, Material material, Vector3 at, Vector3 size) =>
        ModelParts.Add(world, on, name, ModelParts.Box, material, at, size);
}
