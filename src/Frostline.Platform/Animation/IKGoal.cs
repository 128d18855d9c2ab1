namespace Frostline.Platform.Animation;

/// <summary>A limb end that an IK pass can pull toward a point.</summary>
public enum IKGoal
{
    LeftHand,
    RightHand,
}
