/*
 * Checks that StrideMatch stops the feet of a moving humanoid from sliding, and that it leaves a
 * clip without steps at speed 1. Both tests build a rig, a StrideMatch and an Animator in one
 * build scope, then move the body by hand and run the host a frame at a time. Slip is read from
 * the bones: Planted picks the lower ankle and Ankle works out its world position.
 */
using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Animation;

public sealed class StrideMatchTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public StrideMatchTests() => _host = new HeadlessHost(_world);

    [Theory]
    [InlineData("walk", 1.3f)]
    [InlineData("walk", 3.4f)]
    [InlineData("run", 3f)]
    [InlineData("run", 6.2f)]
    [InlineData("crouch walk", 1.7f)]
    public void A_planted_foot_stays_put_while_the_body_moves_on(string clip, float speed)
    {
        var body = _world.CreateObject("walker");
        HumanoidRig rig;
        using (_world.BeginBuild())
        {
            rig = HumanoidRig.Build(body);
            body.AddComponent<StrideMatch>();
            var animator = body.AddComponent<Animator>();
            animator.Controller = new AnimatorController("walker").AddState(clip, Find(clip));
        }
        // The clip plays for 30 frames with the body standing still, so nothing from the start of
        // the animation counts as slip.
        _host.RunFrames(30);

        // Each frame the lower ankle is the planted foot; while the same one stays down it should barely move.
        var slip = 0f;
        var frames = 0;
        var (lastFoot, lastAnkle) = Planted(rig);
        for (var frame = 0; frame < 240; frame++)
        {
            // The body moves before the frame runs, so that frame already sees the new position;
            // at 3 m/s one step is 0.05 m.
            body.Transform.Position += new Vector3(0f, 0f, speed * HeadlessHost.FrameSeconds);
            _host.RunFrames(1);
            var (foot, ankle) = Planted(rig);
            // When the planted foot changes, the distance between the two ankles is a stride and
            // not slip, so that frame is left out.
            if (foot == lastFoot)
            {
                slip += new Vector2(ankle.X - lastAnkle.X, ankle.Z - lastAnkle.Z).Length();
                frames++;
            }
            (lastFoot, lastAnkle) = (foot, ankle);
        }
        // Only the counted frames make up the time. With none, 0/0 gives NaN, the comparison is
        // false and the test fails. At 3 m/s the limit is 0.36 m/s.
        var slipSpeed = slip / (frames * HeadlessHost.FrameSeconds);
        Assert.True(slipSpeed < 0.12f * speed, $"{clip} at {speed} m/s: the planted foot slides at {slipSpeed:0.00} m/s");
    }

    [Fact]
    public void A_clip_that_does_not_step_plays_at_its_own_pace_however_fast_the_body_moves()
    {
        var body = _world.CreateObject("aimer");
        Animator animator;
        using (_world.BeginBuild())
        {
            HumanoidRig.Build(body);
            body.AddComponent<StrideMatch>();
            animator = body.AddComponent<Animator>();
            animator.Controller = new AnimatorController("aimer").AddState("aim", HumanoidClips.Aim);
        }
        for (var frame = 0; frame < 30; frame++)
        {
            body.Transform.Position += new Vector3(0.1f, 0f, 0f);
            _host.RunFrames(1);
        }
        Assert.Equal(1f, animator.Speed);
    }

    private static AnimationClip Find(string name)
    {
        foreach (var clip in HumanoidClips.All)
        {
            if (clip.Name == name)
                return clip;
        }
        throw new ArgumentException(name);
    }

    private static (HumanoidBone Foot, Vector3 Ankle) Planted(HumanoidRig rig)
    {
        var left = Ankle(rig, HumanoidBone.LeftLowerLeg);
        var right = Ankle(rig, HumanoidBone.RightLowerLeg);
        return left.Y < right.Y ? (HumanoidBone.LeftLowerLeg, left) : (HumanoidBone.RightLowerLeg, right);
    }

    private static Vector3 Ankle(HumanoidRig rig, HumanoidBone shin)
    {
        var bone = rig.GetBone(shin)!;
        // The ankle is the far end of the shin: its length along the bone's local -Y, turned into
        // world space and added to the bone's position.
        return bone.Position + Vector3.Transform(new Vector3(0f, -HumanoidRig.Length(shin), 0f), bone.Rotation);
    }
}
