using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// Holds the gun that is out in both hands, pointed where the character aims. In each IK pass of the character's
/// animator it turns the chest and head toward the aim, points the gun mount (a child of the spine at the right
/// shoulder) at the aim point, brings the arms into a holding pose and hands the gun's grips to the hand IK
/// behaviours. It must sit before <see cref="IKHandling"/> and <see cref="IKHandling2"/> on the object, so that
/// they read the grips where this pass has put them. A dead character lets the gun sag across the body; a throw
/// frees the right hand.
/// </summary>
public sealed class WeaponAim : Behaviour, IAnimatorIKHandler
{
    /// <summary>How fast the hold eases in and out when dying or throwing, in full changes per second.</summary>
    private const float BlendRate = 5f;

    /// <summary>How far past the yaw limit the gun stays at it before easing back ahead, in degrees.</summary>
    private const float YawHold = 30f;

    /// <summary>How much short of straight the left arm stays when the gun is pulled into reach, in metres.</summary>
    private const float ReachMargin = 0.01f;

    // The arms' holding pose before the hands are pinned: it decides which way the elbows bend (down and out).
    private static readonly Quaternion RightUpperHold = HumanoidClips.Roll(25f) * HumanoidClips.Pitch(-30f);
    private static readonly Quaternion LeftUpperHold = HumanoidClips.Roll(-20f) * HumanoidClips.Pitch(-40f);
    private static readonly Quaternion LowerHold = HumanoidClips.Pitch(-70f);

    /// <summary>How the gun lies, relative to the chest, once the character is dead.</summary>
    private static readonly Quaternion Sagged = EulerAngles.ToQuaternion(60f, -35f, 0f);

    /// <summary>Holder of the gun models, under the spine; the first active child with grips is the gun in the hands.</summary>
    public Transform? mount;

    /// <summary>What the character aims with (its gun sight); the player aims at the crosshair instead, and without either the gun is held at the low ready.</summary>
    public Transform? sight;

    /// <summary>Without a sight the gun is held at the low ready: this far below the body's heading and turned across the body, in degrees.</summary>
    public float lowReadyPitch = 30f;
    public float lowReadyYaw = -45f;

    /// <summary>How far along the sight the aim point lies, in metres.</summary>
    public float aimDistance = 60f;

    /// <summary>How far the gun turns from the body's heading, in degrees either way.</summary>
    public float yawLimit = 60f;

    /// <summary>How far the gun tips up (negative) and down from level, in degrees.</summary>
    public float pitchLimitUp = -60f;
    public float pitchLimitDown = 70f;

    /// <summary>The rifleman's stance: the chest turned right so the left shoulder comes forward to the fore-grip.</summary>
    public float bladeAngle = 35f;

    /// <summary>The share of the aim's turn and pitch the chest takes; the gun and head take the rest.</summary>
    public float chestShare = 0.5f;

    private HumanoidRig? rig;
    private IKHandling? rightHand;
    private IKHandling2? leftHand;
    private PlayerWeapons? weapons;
    private Vector3 pocket;
    private float hold = 1f;
    private float rightGrip = 1f;

    protected override void Start()
    {
        rig = GetComponent<HumanoidRig>();
        rightHand = GetComponent<IKHandling>();
        leftHand = GetComponent<IKHandling2>();
        weapons = GetComponent<PlayerWeapons>();
        pocket = mount?.LocalPosition ?? Vector3.Zero;
    }

    public void OnAnimatorIK(Animator animator)
    {
        if (mount is null || rig is null)
            return;
        var step = BlendRate * Clock.DeltaTime;
        hold = Approach(hold, IsSet(animator, "isDead") ? 0f : 1f, step);
        rightGrip = Approach(rightGrip, IsSet(animator, "isThrow") ? 0f : 1f, step);
        mount.LocalPosition = pocket;

        var aimPoint = AimPoint();
        var (yaw, pitch) = BodyAngles(aimPoint - mount.Position);
        TurnChestAndHead(yaw, AtEase ? 0f : pitch, AtEase ? 0f : yaw);
        PointMount(aimPoint);

        var gun = ActiveGun();
        KeepInReach(gun);
        Grab(rightHand, gun?.Grip, rightGrip, HumanoidBone.RightUpperArm, RightUpperHold, HumanoidBone.RightLowerArm);
        Grab(leftHand, gun?.ForeGrip, 1f, HumanoidBone.LeftUpperArm, LeftUpperHold, HumanoidBone.LeftLowerArm);
    }

    /// <summary>The world point the character aims at.</summary>
    public Vector3 AimPoint()
    {
        if (weapons is { ViewCamera: not null })
            return weapons.AimPoint();
        if (sight is not null)
            return sight.Position + sight.Forward * aimDistance;
        var lowered = Transform.Rotation * EulerAngles.ToQuaternion(lowReadyPitch, lowReadyYaw, 0f);
        return (mount ?? Transform).Position + Vector3.Transform(Vector3.UnitZ, lowered) * aimDistance;
    }

    /// <summary>Nothing aims this character's gun (a soldier on show), so it is held at the low ready.</summary>
    private bool AtEase => sight is null && weapons is not { ViewCamera: not null };

    /// <summary>The gun in the hands: the first active child of the mount that has grips.</summary>
    public GunGrips? ActiveGun()
    {
        if (mount is null)
            return null;
        for (var i = 0; i < mount.ChildCount; i++)
        {
            var child = mount.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<GunGrips>() is { } grips)
                return grips;
        }
        return null;
    }

    /// <summary>The chest turns with the gun; the head looks along <paramref name="lookYaw"/>, ahead for a soldier at ease.</summary>
    private void TurnChestAndHead(float yaw, float pitch, float lookYaw)
    {
        var body = Transform;
        if (rig!.GetBone(HumanoidBone.Spine) is { } spine)
        {
            var turn = Transform.AxisAngle(body.Up, (bladeAngle + yaw * chestShare) * hold)
                * Transform.AxisAngle(body.Right, pitch * chestShare * hold);
            spine.Rotation = turn * spine.Rotation;
        }
        if (rig.GetBone(HumanoidBone.Head) is { } head)
            head.Rotation = Quaternion.Slerp(head.Rotation, body.Rotation * EulerAngles.ToQuaternion(pitch * 0.8f, lookYaw, 0f), hold);
    }

    private void PointMount(Vector3 aimPoint)
    {
        var (yaw, pitch) = BodyAngles(aimPoint - mount!.Position);
        var aimed = Transform.Rotation * EulerAngles.ToQuaternion(pitch, yaw, 0f);
        var sagged = (mount.Parent?.Rotation ?? Quaternion.Identity) * Sagged;
        mount.Rotation = Quaternion.Slerp(sagged, aimed, hold);
    }

    /// <summary>Heading and pitch of a direction relative to the body (pitch positive down), within the limits.</summary>
    private (float Yaw, float Pitch) BodyAngles(Vector3 direction)
    {
        var local = Transform.InverseTransformDirection(direction);
        if (local.LengthSquared() < 1e-8f)
            return (0f, 0f);
        local = Vector3.Normalize(local);
        var yaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var pitch = MathF.Asin(Math.Clamp(-local.Y, -1f, 1f)) * (180f / MathF.PI);
        return (LimitYaw(yaw), Math.Clamp(pitch, pitchLimitUp, pitchLimitDown));
    }

    /// <summary>
    /// The gun's heading for an aim <paramref name="yaw"/> degrees off the body's: followed up to the limit, held
    /// there a little further, then eased back to straight ahead as the aim goes round behind (walking toward the
    /// camera, the gun points the way the body goes).
    /// </summary>
    private float LimitYaw(float yaw)
    {
        var off = MathF.Abs(yaw);
        if (off <= yawLimit)
            return yaw;
        var back = Math.Clamp((off - yawLimit - YawHold) / (180f - yawLimit - YawHold), 0f, 1f);
        return MathF.CopySign(yawLimit * (1f - back), yaw);
    }

    /// <summary>
    /// Slides the gun back along the line to the left shoulder when its fore-grip is beyond the arm's reach, as a
    /// steep aim or a long gun can put it, so the hand still closes on it.
    /// </summary>
    private void KeepInReach(GunGrips? gun)
    {
        if (gun?.ForeGrip is not { } foreGrip
            || rig!.GetBone(HumanoidBone.LeftUpperArm) is not { } shoulder
            || rig.GetBone(HumanoidBone.LeftLowerArm) is not { } elbow
            || rig.GetBone(HumanoidBone.LeftHand) is not { } hand)
            return;
        var reach = Vector3.Distance(shoulder.Position, elbow.Position) + Vector3.Distance(elbow.Position, hand.Position) - ReachMargin;
        var toGrip = foreGrip.Position - shoulder.Position;
        var distance = toGrip.Length();
        if (distance > reach)
            mount!.Position -= toGrip / distance * (distance - reach);
    }

    private void Grab(HandIKHandling? hand, Transform? grip, float weight, HumanoidBone upper, Quaternion upperHold, HumanoidBone lower)
    {
        if (hand is null)
            return;
        hand.IKTarget = grip?.GameObject;
        hand.IKWeight = grip is null ? 0f : weight;
        if (grip is null || weight <= 0f)
            return;
        if (rig!.GetBone(upper) is { } upperArm)
            upperArm.LocalRotation = Quaternion.Slerp(upperArm.LocalRotation, upperHold, weight);
        if (rig.GetBone(lower) is { } lowerArm)
            lowerArm.LocalRotation = Quaternion.Slerp(lowerArm.LocalRotation, LowerHold, weight);
    }

    private static bool IsSet(Animator animator, string parameter) => animator.HasParameter(parameter) && animator.GetBool(parameter);

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
