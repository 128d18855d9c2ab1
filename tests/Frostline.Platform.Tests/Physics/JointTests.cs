/*
 * Hangs weights on joints and checks that a joint holds below its breaking force, and above it
 * breaks, reports the force and lets go. Both tests read the load from the joint itself and the
 * break event from an EventRecorder on the jointed object.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

public sealed class JointTests
{
    private readonly PhysicsFixture _f = new();

    [Theory]
    [InlineData(5f, false)]  // 49 N on a 100 N joint
    [InlineData(20f, true)]  // 196 N
    public void A_joint_to_the_world_breaks_only_above_its_force_and_reports_the_force(float mass, bool breaks)
    {
        var weight = _f.Box("weight", new Vector3(0f, 5f, 0f), new Vector3(0.5f), mass: mass);
        var joint = _f.Add<FixedJoint>(weight.GameObject);
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        joint.BreakForce = 100f;
        var log = _f.Add<EventRecorder>(weight.GameObject);

        _f.Host.Advance(1f);

        Assert.Equal(breaks, joint.IsBroken);
        Assert.Equal(breaks ? 1 : 0, log.Count("joint-break"));
        if (breaks)
        {
            Assert.True(log.BreakForce > 100f);
            Assert.True(joint.IsDestroyed);
            // A free fall of 1 s covers about 4.9 m, from y 5 to near 0, so a weight still above 2
            // was held for too long.
            Assert.True(weight.Transform.Position.Y < 2f, "the weight falls once the joint has gone");
        }
        else
        {
            Assert.Equal(mass * 9.81f, joint.CurrentForce, 0);
            Assert.Equal(5f, weight.Transform.Position.Y, 1);
        }
    }

    [Fact]
    public void A_hinged_chain_of_links_holds_and_its_top_link_breaks_when_a_heavy_load_is_hung_on()
    {
        Rigidbody? previous = null;
        HingeJoint? top = null;
        Rigidbody? last = null;
        for (var i = 0; i < 4; i++)
        {
            var link = _f.Box("link" + i, new Vector3(0f, 10f - i, 0f), new Vector3(0.2f, 1f, 0.2f), mass: 1f);
            var hinge = _f.Add<HingeJoint>(link.GameObject);
            hinge.Anchor = new Vector3(0f, 0.5f, 0f);
            // For the first link `previous` is still null, which ties the chain to the world. Each
            // later link hangs from the one above, its anchor at that link's lower end.
            hinge.ConnectedBody = previous;
            hinge.BreakForce = 100f;
            top ??= hinge;
            previous = last = link.GetComponent<Rigidbody>();
        }
        var log = _f.Add<EventRecorder>(top!.GameObject);

        _f.Host.Advance(0.5f);
        Assert.False(top.IsBroken);
        Assert.Equal(4f * 9.81f, top.CurrentForce, 0);

        // The top hinge now carries 3 + 20 kg, about 226 N, against its limit of 100 N.
        last!.Mass = 20f;
        _f.Host.Advance(0.5f);
        Assert.True(top.IsBroken);
        Assert.Equal(1, log.Count("joint-break"));
    }
}
