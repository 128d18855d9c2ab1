/*
 * Tests the Animator on a humanoid rig by stepping a headless host frame by frame and looking at
 * state names and bone transforms. Build makes a new soldier with the controller from Soldier,
 * whose bool parameters choose between idle, run, fire and death. Tests set parameters, speed,
 * time scale or an IK handler, and the effect shows only after the host has run frames.
 */
using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public AnimatorTests() => _host = new HeadlessHost(_world);

    /// <summary>
    /// The null source of the first transition means any state, so isDead leads to death from
    /// wherever the soldier is. No transition leaves death, which makes it final.
    /// </summary>
    private static AnimatorController Soldier() => new AnimatorController("soldier")
        .AddParameter("playerDetected")
        .AddParameter("isClose")
        .AddParameter("isDead")
        .AddState("idle", HumanoidClips.Idle)
        .AddState("run", HumanoidClips.Run)
        .AddState("fire", HumanoidClips.Fire)
        .AddState("death", HumanoidClips.Death)
        .AddTransition(null, "death", 0.1f, new AnimatorCondition("isDead", true))
        .AddTransition("idle", "run", 0.2f, new AnimatorCondition("playerDetected", true))
        .AddTransition("run", "fire", 0.1f, new AnimatorCondition("isClose", true))
        .AddTransition("fire", "run", 0.1f, new AnimatorCondition("isClose", false));

    private (Animator Animator, HumanoidRig Rig) Build()
    {
        var obj = _world.CreateObject("soldier");
        // Rig, animator and controller are put together inside one build scope, so the animator
        // has its controller by the time the scope ends.
        using (_world.BeginBuild())
        {
            var rig = HumanoidRig.Build(obj);
            var animator = obj.AddComponent<Animator>();
            animator.Controller = Soldier();
            return (animator, rig);
        }
    }

    [Fact]
    public void Bool_parameters_switch_states_through_the_transitions_and_any_state_wins_first()
    {
        var (animator, _) = Build();
        var seen = new List<string>();
        // Runs one frame, then notes the state, so each entry in the list is the answer to the
        // parameter set just before it.
        void Frame()
        {
            _host.RunFrames(1);
            seen.Add(animator.CurrentStateName!);
        }

        Frame();
        animator.SetBool("playerDetected", true);
        Frame();
        animator.SetBool("isClose", true);
        Frame();
        animator.SetBool("isClose", false);
        Frame();
        animator.SetBool("isDead", true);
        Frame();
        // This would lead from run to fire, but the state is already death, so the name must not
        // change.
        animator.SetBool("isClose", true);
        Frame();

        // Each change shows after a single frame: playerDetected gives run, isClose gives fire,
        // its loss gives run again and isDead gives death.
        Assert.Equal(["idle", "run", "fire", "run", "death", "death"], seen);
        Assert.True(animator.GetBool("isDead"));
    }

    [Fact]
    public void An_unknown_parameter_is_logged_once_and_does_nothing()
    {
        var (animator, _) = Build();

        animator.SetBool("isFlying", true);
        animator.SetBool("isFlying", true);
        Assert.False(animator.GetBool("isFlying"));

        // Two writes and one read of the unknown name must leave one error line between them, so a
        // mistake repeated in each frame cannot flood the log.
        var lines = _world.Log.Snapshot().Count(l => l.Level == LogLevel.Error && l.Message.Contains("'isFlying'", StringComparison.Ordinal));
        Assert.Equal(1, lines);
        Assert.False(animator.HasParameter("isFlying"));
    }

    [Fact]
    public void A_clip_moves_the_bones_and_stands_still_at_speed_zero_or_time_scale_zero()
    {
        var (animator, rig) = Build();
        animator.SetBool("playerDetected", true);
        var leg = rig.GetBone(HumanoidBone.LeftUpperLeg)!;
        // Half a second takes the soldier out of idle and into the run clip, where the leg swings
        // and five frames are enough to see it move.
        _host.Advance(0.5f);
        var a = leg.LocalRotation;
        _host.RunFrames(5);
        Assert.NotEqual(a, leg.LocalRotation);

        animator.Speed = 0f;
        var frozen = leg.LocalRotation;
        _host.RunFrames(5);
        Assert.Equal(frozen, leg.LocalRotation);

        // Speed goes back to 1 first, so that only the time scale can hold the pose in the next
        // check.
        animator.Speed = 1f;
        _world.Clock.TimeScale = 0f;
        _host.RunFrames(5);
        Assert.Equal(frozen, leg.LocalRotation);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose()
    {
        var (animator, rig) = Build();
        animator.SetBool("isDead", true);
        var hips = rig.GetBone(HumanoidBone.Hips)!;

        // Two seconds must be enough for the fall to end; the second after it would show any
        // further movement or a restart of the clip.
        _host.Advance(2f);
        var fallen = hips.Position;
        _host.Advance(1f);

        Assert.Equal(fallen, hips.Position);
        Assert.True(fallen.Y < 0.3f);
        // The state time has run on past the clip's end, and the normalised time must stay at 1
        // instead of wrapping round to 0.
        Assert.Equal(1f, HumanoidClips.Death.NormalizedTime(animator.StateTime));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_ik_goal_pulls_the_hand_by_its_weight_and_keeps_its_rotation(float weight)
    {
        var (animator, rig) = Build();
        var hand = rig.GetBone(HumanoidBone.RightHand)!;
        // One frame puts the hand in its animated pose, which is the starting point for the
        // expected position.
        _host.RunFrames(1);
        var animated = hand.Position;
        var animatedRotation = hand.Rotation;

        var handler = animator.GameObject.AddComponent<HandPin>();
        handler.Weight = weight;
        handler.Target = animated + new Vector3(0.1f, 0.3f, 0.25f);
        _host.RunFrames(1);

        // The hand should go the weighted part of the way. At 0.5 the offset (0.1, 0.3, 0.25)
        // becomes (0.05, 0.15, 0.125), at 0 the hand stays and at 1 it reaches the target.
        var expected = Vector3.Lerp(animated, handler.Target, weight);
        // The tolerance is needed because the idle clip moves on by a frame between the two
        // readings.
        Assert.True(Vector3.Distance(expected, hand.Position) < 0.01f, $"hand at {hand.Position}, expected {expected}");
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; near 1 means that the rotation is unchanged.
        Assert.True(MathF.Abs(Quaternion.Dot(animatedRotation, hand.Rotation)) > 0.9999f);
    }

    /// <summary>Pins the right hand as a weapon fore-grip would.</summary>
    private sealed class HandPin : Behaviour, IAnimatorIKHandler
    {
        public float Weight { get; set; }

        public Vector3 Target { get; set; }

        /// <summary>
        /// Called by the animator for the handler on its own object. Weight and target are set
        /// again in each call, so a change to the properties takes effect in the next frame.
        /// </summary>
        public void OnAnimatorIK(Animator animator)
        {
            animator.SetIKPositionWeight(IKGoal.RightHand, Weight);
            animator.SetIKPosition(IKGoal.RightHand, Target);
        }
    }
}
