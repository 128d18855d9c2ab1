/*
 * Plays one whole grenade throw in a running mission, from holding the key to the explosion.
 * Pressing G shows the arc and its landing ring, releasing it sets `GameConstants.grenadeCheck`,
 * and the grenade leaves the hand only after `ReleaseDelay`. Times are measured from the frame
 * that saw the release, so the steps must stay in this order.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.State;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Combat;

public sealed class GrenadeThrowTests : SharedStateTest
{
    [Fact]
    public void Holding_g_lines_up_the_throw_and_letting_go_lobs_a_grenade_from_the_hand_that_bursts_3_s_later()
    {
        var run = MissionRun.Playing(1);
        var thrower = run.Player.GetComponent<GrenadeThrow>()!;
        var start = run.Player.Transform.Position;

        run.World.Input.SetKey(Key.G, true);
        run.Host.Advance(0.5f);
        Assert.True(thrower.arc[0].Enabled, "no arc while G is held");
        Assert.True(run.Find("Player/Throw Arc/Landing Ring").ActiveInHierarchy, "the arc does not show where it lands");
        Assert.Equal(0, thrower.Thrown);
        Assert.False(GameConstants.grenadeCheck);

        run.World.Input.SetKey(Key.G, false);
        run.Host.RunFrames(1);
        // Read after one frame, because the thrower sees the key go up only when a frame runs.
        var releasedAt = run.World.Clock.Time;
        Assert.True(GameConstants.grenadeCheck);
        Assert.True(run.Host.RunUntil(() => thrower.Thrown == 1, 1f), "no grenade left the hand");
        Assert.InRange(run.World.Clock.Time - releasedAt, GrenadeThrow.ReleaseDelay - 0.05, GrenadeThrow.ReleaseDelay + 0.05);
        var grenade = thrower.LastThrown!;
        // Heights are taken relative to the player's feet at the start, so 1.4 to 2.1 m means the
        // grenade starts near a raised hand.
        Assert.InRange(grenade.Transform.Position.Y - start.Y, 1.4f, 2.1f);

        run.Host.Advance(1f);
        Assert.False(thrower.arc[0].Enabled, "the arc stayed up after the throw");
        var flown = grenade.Transform.Position - start;
        Assert.True(Vector3.Dot(flown, Vector3.UnitZ) > 5f, $"the grenade went to {flown}, not ahead of the player");

        Assert.True(run.Host.RunUntil(() => grenade.IsDestroyed, 3f), "the grenade did not burst");
        Assert.False(GameConstants.grenadeCheck);
        // The fuse runs from the moment the grenade leaves the hand, so the three seconds come on
        // top of the release delay.
        Assert.InRange(run.World.Clock.Time - releasedAt, GrenadeThrow.ReleaseDelay + 2.95, GrenadeThrow.ReleaseDelay + 3.05);
        Assert.True(run.World.FindObjectOfType<Platform.Effects.ParticleSystem>() is { ParticleCount: > 0 }, "no explosion to be seen");
    }
}
