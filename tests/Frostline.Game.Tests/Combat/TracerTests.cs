/*
 * Follows the streak drawn for one enemy shot from the muzzle to the point where the round ended.
 * The test takes the first shot from the gun's Fired event, then samples the line's two ends each
 * frame until the tracer stops flying.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Effects;

namespace Frostline.Game.Tests.Combat;

public sealed class TracerTests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    [Fact]
    public void Each_shot_sends_a_short_streak_from_the_muzzle_to_where_the_round_ended_and_then_it_goes_out()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 12f), stopDistance: 20f);
        var streak = _f.World.CreateObject("tracer", soldier.muzzleFire!.Transform);
        var line = streak.AddComponent<LineRenderer>();
        var tracer = streak.AddComponent<Tracer>();
        tracer.gun = soldier.muzzleFire;
        EnemyShot? fired = null;
        // Keeps only the first shot; a later one must not replace the end points being measured
        // against.
        soldier.muzzleFire.Fired += shot => fired ??= shot;
        soldier.playerDetected = true;
        Assert.True(_f.Host.RunUntil(() => fired is not null, 2f));
        var shot = fired!.Value;
        var full = Vector3.Distance(shot.From, shot.To);

        var heads = new List<float>();
        while (tracer.Flying)
        {
            Assert.True(Vector3.Distance(line.GetPosition(0), line.GetPosition(1)) <= tracer.length + 1e-3f, "the streak is longer than a tracer");
            heads.Add(Vector3.Distance(shot.From, line.GetPosition(1)));
            _f.Host.RunFrames(1);
        }

        Assert.True(shot.HitPlayer);
        // Equal to its own sorted copy, the list proves that the head never moved backwards.
        Assert.Equal(heads.Order(), heads);
        Assert.Equal(full, heads[^1], 0.01f);
        // It flies slowly enough to be seen: a dozen frames for a dozen metres, at 60 frames a second.
        Assert.InRange(heads.Count, 8, 12);
    }
}
