/*
 * Checks that the hand handlers pull a hand from its animated place to a target, by weight, within
 * the frame, and let it go when disabled. Each test builds on one walking humanoid, made in the
 * constructor, with `IKHandling` driving the right hand and `IKHandling2` the left. Two tests
 * first record the animated pose, then stop the animator so that any later movement can come only
 * from the handler.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Combat;

public sealed class HandIKHandlingTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly HumanoidRig _rig;
    private readonly GameObject _body;

    public HandIKHandlingTests()
    {
        _host = new HeadlessHost(_world);
        _body = _world.CreateObject("soldier");
        // The rig and the animator are built together, so the bones exist before the animator
        // first poses them.
        using (_world.BeginBuild())
        {
            _rig = HumanoidRig.Build(_body);
            _body.AddComponent<Animator>().Controller = new AnimatorController("walker")
                .AddState("walk", HumanoidClips.Walk);
        }
    }

    public static TheoryData<bool, float> Hands => new() { { true, 1f }, { true, 0.5f }, { false, 1f }, { false, 0.5f } };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_hand_goes_the_weighted_way_from_its_animated_place_to_the_target(bool right, float weight)
    {
        var hand = _rig.GetBone(right ? HumanoidBone.RightHand : HumanoidBone.LeftHand)!;
        var other = _rig.GetBone(right ? HumanoidBone.LeftHand : HumanoidBone.RightHand)!;
        _host.RunFrames(1);
        var animated = hand.Position;
        var otherAnimated = other.Position;
        // The pose is noted before a handler exists. Noted later, it would already hold the pull
        // being measured.
        var rotation = hand.Rotation;

        // The walk is frozen so the next pass starts from the same animated pose.
        _body.GetComponent<Animator>()!.Speed = 0f;
        var target = _world.CreateObject("grip");
        // A small offset keeps the target within the arm's reach, since otherwise the hand could
        // not arrive even at full weight.
        target.Transform.Position = animated + new Vector3(0.1f, 0.25f, 0.3f);
        HandIKHandling ik = right ? _body.AddComponent<IKHandling>() : _body.AddComponent<IKHandling2>();
        ik.IKTarget = target;
        ik.IKWeight = weight;
        _host.RunFrames(1);

        // At weight 0.5 the hand must have gone half the offset, (0.05, 0.125, 0.15), and at
        // weight 1 the whole of it.
        var expected = Vector3.Lerp(animated, target.Transform.Position, weight);
        Assert.True(Vector3.Distance(expected, hand.Position) < 0.005f, $"hand at {hand.Position}, expected {expected}");
        Assert.True(Vector3.Distance(otherAnimated, other.Position) < 1e-4f, "the other hand stays as animated");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, hand.Rotation)) > 0.9999f, "the hand keeps its animated rotation");
    }

    [Fact]
    public void A_target_that_moves_with_the_body_holds_the_hand_in_the_same_frame()
    {
        // A grip on the chest moves with the walk's sway: the hand must be on it in the pass that moved it.
        var grip = _world.CreateObject("grip", _rig.GetBone(HumanoidBone.Spine));
        grip.Transform.LocalPosition = new Vector3(0.15f, 0.2f, 0.35f);
        _body.AddComponent<IKHandling>().IKTarget = grip;
        var hand = _rig.GetBone(HumanoidBone.RightHand)!;
        for (var frame = 0; frame < 30; frame++)
        {
            // The body moves 5 cm every frame. A handler that used last frame's grip would trail
            // by about that much, ten times the tolerance.
            _body.Transform.Position += new Vector3(0f, 0f, 0.05f);
            _host.RunFrames(1);
            Assert.True(Vector3.Distance(grip.Transform.Position, hand.Position) < 0.005f, $"frame {frame}: hand at {hand.Position}, grip at {grip.Transform.Position}");
        }
    }

    [Fact]
    public void A_disabled_handler_lets_the_hand_go_back_to_its_animation()
    {
        var hand = _rig.GetBone(HumanoidBone.LeftHand)!;
        _host.RunFrames(1);
        var animated = hand.Position;
        _body.GetComponent<Animator>()!.Speed = 0f;
        var target = _world.CreateObject("grip");
        target.Transform.Position = animated + new Vector3(0.2f, 0.3f, 0.2f);
        var ik = _body.AddComponent<IKHandling2>();
        // No weight is given, so this also relies on a new handler pulling at full strength, as
        // the check before disabling it shows.
        ik.IKTarget = target;
        _host.RunFrames(1);
        Assert.True(Vector3.Distance(target.Transform.Position, hand.Position) < 0.005f);

        ik.Enabled = false;
        _host.RunFrames(1);
        // The animator is still at speed zero, so the pose it writes must be the one recorded at
        // the start, and any difference would be pull left behind by the handler.
        Assert.True(Vector3.Distance(animated, hand.Position) < 1e-4f, $"hand at {hand.Position}, animated at {animated}");
    }
}
