namespace Frostline.Platform.Animation;

/// <summary>
/// Implemented by a behaviour on an animator's object that places IK goals: called in the animator's IK pass each
/// frame, after the pose is applied and before the limbs are solved.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(Animator animator);
}
