using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

public sealed partial class Animator
{
    private readonly Vector3[] _ikPositions = new Vector3[2];
    private readonly float[] _ikWeights = new float[2];
    private readonly List<IAnimatorIKHandler> _ikHandlers = [];

    /// <summary>Where the IK pass pulls a hand to, in world space.</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position) => _ikPositions[(int)goal] = position;

    /// <summary>
    /// How far the hand goes to its goal: 0 leaves it as animated, 1 puts it on the goal. Weights last for one pass:
    /// each pass starts them at 0, so a hand whose handler stops setting it goes back to its animated place.
    /// </summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => _ikWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(IKGoal goal) => _ikPositions[(int)goal];

    public float GetIKPositionWeight(IKGoal goal) => _ikWeights[(int)goal];

    private void RunIKPass()
    {
        Array.Clear(_ikWeights);
        _ikHandlers.Clear();
        GameObject.GetComponents(_ikHandlers);
        foreach (var handler in _ikHandlers)
        {
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                handler.OnAnimatorIK(this);
            }
            catch (Exception e)
            {
                World.ReportException(behaviour, "OnAnimatorIK", e);
            }
        }
        if (Rig is not { } rig)
            return;
        Solve(rig, IKGoal.LeftHand, HumanoidBone.LeftUpperArm, HumanoidBone.LeftLowerArm, HumanoidBone.LeftHand);
        Solve(rig, IKGoal.RightHand, HumanoidBone.RightUpperArm, HumanoidBone.RightLowerArm, HumanoidBone.RightHand);
    }

    private void Solve(HumanoidRig rig, IKGoal goal, HumanoidBone upper, HumanoidBone lower, HumanoidBone end)
    {
        var weight = _ikWeights[(int)goal];
        if (weight <= 0f || rig.GetBone(upper) is not { } a || rig.GetBone(lower) is not { } b || rig.GetBone(end) is not { } c)
            return;
        var target = Vector3.Lerp(c.Position, _ikPositions[(int)goal], weight);
        TwoBoneSolver.Solve(a, b, c, target);
    }
}
