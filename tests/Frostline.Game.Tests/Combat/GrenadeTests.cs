/*
 * Checks the grenade's blast on loose bodies and on enemies, and its fuse when the pool reuses it.
 * The blast tests place their targets, let the world run two frames, and call `Burst`, which
 * spawns a grenade with a very short fuse and steps to the frame in which it goes off. Speeds and
 * health are then compared with the fall-off and the damage worked out by hand. The fuse test
 * leaves the delay alone and measures whole fuses on the world's clock.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.State;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Combat;

public sealed class GrenadeTests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    [Fact]
    public void The_blast_pushes_bodies_by_a_linear_fall_off_to_its_edge_and_leaves_kinematic_props_simulated()
    {
        // The crates are one metre wide, so these centres leave gaps between them and no crate
        // pushes the next. The last one's near face is at 5.1, just beyond the blast's edge at 5.
        float[] distances = [1f, 2.5f, 4f, 5.6f];
        var crates = distances.Select(d => Crate(new Vector3(d, 0.5f, 0f), kinematic: false)).ToArray();
        var post = Crate(new Vector3(0f, 0.5f, -2f), kinematic: true);
        _f.Host.RunFrames(2);

        var centre = Burst(new Vector3(0f, 0.07f, 0f));

        // Read at once after the burst, before friction and gravity have had more frames to change
        // the speeds.
        var speeds = crates.Select(c => c.Velocity.Length()).ToArray();
        for (var i = 0; i < 3; i++)
        {
            var distance = Vector3.Distance(centre, crates[i].Position);
            // The push falls from 700 at the centre to nothing at 5 m. For a crate of mass 2 at
            // 2.5 m that is 700 × 0.5 × 0.02 / 2 = 3.5 m/s.
            var expected = 700f * (1f - distance / 5f) * 0.02f / crates[i].Mass;
            Assert.InRange(speeds[i], expected * 0.95f, expected * 1.05f);
        }
        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2], $"speeds {string.Join(", ", speeds)}");
        Assert.True(Vector3.Normalize(crates[0].Velocity).X > 0.9f, "the near crate was not pushed away from the blast");
        Assert.Equal(0f, speeds[3], 3);
        Assert.False(post.IsKinematic);
        Assert.True(post.Velocity.Length() > 0.1f);
        // A further second shows that the post stays simulated and is not turned back to kinematic
        // later, as the enemies' bodies are.
        _f.Host.Advance(1f);
        Assert.False(post.IsKinematic);
    }

    [Fact]
    public void Armed_soldiers_in_range_are_hurt_per_collider_and_know_where_the_player_is_without_being_thrown()
    {
        var weak = _f.Soldier(new Vector3(2f, 0f, 0f));
        // Health equal to one blast's damage, so the first collider caught already kills him. The
        // count must still be one.
        weak.currentHealth = Grenade.BlastDamage;
        var strong = _f.Soldier(new Vector3(-3f, 0f, 0f));
        strong.currentHealth = 100;
        // Seven metres is outside the five-metre blast, so he must be neither hurt nor alerted.
        var far = _f.Soldier(new Vector3(0f, 0f, 7f));
        far.currentHealth = 100;
        var brawler = _f.Brawler(new Vector3(0f, 0f, -2f));
        brawler.currentHealth = 100;
        _f.Host.RunFrames(2);
        var strongAt = strong.Transform.Position;

        Burst(new Vector3(0f, 0.07f, 0f));
        // The blast turns kinematic bodies loose, so the enemies get a few frames to take theirs
        // back before the checks.
        _f.Host.RunFrames(5);

        Assert.True(weak.isDead);
        Assert.Equal(1, GameConstants.enemyDeadCount);
        // Its solid body and its hurt volume are both caught: 34 for each.
        Assert.Equal(100 - 2 * Grenade.BlastDamage, strong.currentHealth);
        Assert.True(strong.playerDetected);
        Assert.True(strong.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Vector3.Distance(strongAt, strong.Transform.Position) < 0.01f, "the soldier was thrown about");
        Assert.Equal(100, far.currentHealth);
        Assert.False(far.playerDetected);
        // The unarmed kind is not hurt, but its body is kinematic again.
        Assert.Equal(100, brawler.currentHealth);
        Assert.True(brawler.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_grenade_from_the_pool_burns_a_whole_new_fuse_each_time_it_is_thrown()
    {
        _f.World.FillPool(GrenadePrefabs.Grenade);
        var first = _f.World.Spawn(GrenadePrefabs.Grenade, new Vector3(0f, 0.07f, 0f), Quaternion.Identity);
        _f.Host.RunFrames(1);
        // With the frame before it this comes just short of three seconds, and the next wait
        // allows only 0.1 s more, which pins the fuse from both sides.
        _f.Host.Advance(2.95f);
        Assert.False(first.IsDestroyed, "the fuse burnt down early");
        Assert.True(_f.Host.RunUntil(() => first.IsDestroyed, 0.1f), "the grenade did not burst at 3 s");
        Assert.True(_f.World.Clock.Time >= 3f);

        var again = _f.World.Spawn(GrenadePrefabs.Grenade, new Vector3(0f, 0.07f, 0f), Quaternion.Identity);
        // A pooled grenade counts as destroyed once it has gone back, and the same object returns
        // here. A countdown left at zero from its first life would therefore burst it at once.
        Assert.Same(first, again);
        var thrownAt = _f.World.Clock.Time;
        _f.Host.RunFrames(1);
        Assert.Equal(3f, again.GetComponent<Grenade>()!.Countdown, 1);
        Assert.True(_f.Host.RunUntil(() => again.IsDestroyed, 3.2f), "the reused grenade did not burst");
        Assert.InRange(_f.World.Clock.Time - thrownAt, 2.99, 3.05);
    }

    private Rigidbody Crate(Vector3 at, bool kinematic)
    {
        var crate = _f.World.CreateObject("crate");
        crate.Transform.Position = at;
        using (_f.World.BeginBuild())
        {
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            var body = crate.AddComponent<Rigidbody>();
            body.Mass = 2f;
            body.IsKinematic = kinematic;
            return body;
        }
    }

    /// <summary>A grenade whose fuse has all but burnt down, run up to the frame of its blast; returns where it burst.</summary>
    private Vector3 Burst(Vector3 at)
    {
        var grenade = _f.World.Spawn(GrenadePrefabs.Grenade, at, Quaternion.Identity);
        // Shortened after the spawn but before the next frame, so the fuse starts from this value.
        grenade.GetComponent<Grenade>()!.delayTime = 0.01f;
        var centre = at;
        Assert.True(_f.Host.RunUntil(() =>
        {
            // Taken on every poll, before the destroyed check, so the value kept is the place at
            // the frame of the burst, even if the grenade fell a little first.
            centre = grenade.Transform.Position;
            return grenade.IsDestroyed;
        }, 1f), "the grenade did not burst");
        return centre;
    }
}
