/*
 * Ends one contact or trigger pair, starts another with a different object, and checks that
 * nothing of the first shows up in the second. The listener stays the same in both halves, so its
 * journal holds the two life cycles one after the other.
 */
using System.Numerics;

namespace Frostline.Platform.Tests.Physics;

/// <summary>Contact and trigger pairs that have ended go back to a pool; one taken again must act as a new one.</summary>
public sealed class PooledPairTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void A_contact_pair_taken_again_from_the_pool_starts_with_an_enter_and_only_its_own_points()
    {
        var ground = _f.Ground();
        var log = _f.Add<EventRecorder>(ground.GameObject);
        var first = _f.Box("first", new Vector3(-3f, 0.6f, 0f), Vector3.One, mass: 1f);
        _f.Host.Advance(1f);
        first.GameObject.SetActive(false);
        _f.Host.RunFrames(3);

        // The second body differs from the first in shape and lands 6 m away, so a contact point
        // left over from the first would show by its collider or by an x near -3.
        var second = _f.Sphere("second", new Vector3(3f, 1f, 0f), 0.5f, mass: 1f);
        _f.Host.Advance(1f);

        Assert.Equal(["contact-enter:first", "contact-stay:first", "contact-exit:first", "contact-enter:second", "contact-stay:second"], log.Folded());
        var contact = log.Enters[^1];
        Assert.Same(second, contact.Collider);
        Assert.True(contact.ContactCount > 0);
        for (var i = 0; i < contact.ContactCount; i++)
        {
            Assert.Same(second, contact.GetContact(i).OtherCollider);
            Assert.Equal(3f, contact.GetContact(i).Point.X, 1);
        }
    }

    [Fact]
    public void A_trigger_pair_taken_again_from_the_pool_sends_enter_stay_and_exit_once_more()
    {
        var zone = _f.Sphere("zone", new Vector3(0f, 1f, 0f), 1f, trigger: true);
        var log = _f.Add<EventRecorder>(zone.GameObject);
        var first = _f.Box("first", new Vector3(-5f, 1f, 0f), Vector3.One, kinematic: true);
        var second = _f.Box("second", new Vector3(-5f, 1f, 5f), Vector3.One, kinematic: true);

        // The first crosses the zone and leaves; then the second does, in the pair the first left behind.
        _f.Host.BeforeFrame = _ => first.Transform.Position += new Vector3(5f / 60f, 0f, 0f);
        // At 60 frames a second, 5/60 m a frame takes the box from x -5 to x 5 in 2 s. It overlaps
        // the zone only while its centre is within 1.5 m, so its pair has ended before the second
        // box sets off.
        _f.Host.Advance(2f);
        _f.Host.BeforeFrame = _ => second.Transform.Position += new Vector3(5f / 60f, 0f, -5f / 60f);
        _f.Host.Advance(2f);

        Assert.Equal(
            ["trigger-enter:first", "trigger-stay:first", "trigger-exit:first", "trigger-enter:second", "trigger-stay:second", "trigger-exit:second"],
            log.Folded());
    }
}
