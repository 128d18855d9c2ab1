/*
 * Follows the player on level 9 from stepping onto the paint marker to being hit by paint. The
 * pickup is checked first, through the weapon count, the gun in hand, the emptied stand and the
 * notice; the wait for paint comes after, and the notice is checked again once its time is over.
 */
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Content.GamePlay;

public sealed class PaintRangeTests : SharedStateTest
{
    [Fact]
    public void Walking_onto_the_paint_marker_takes_it_under_the_next_key_and_the_drill_team_paints_the_player_in_range()
    {
        var run = new MissionRun(level: 9);
        var pickup = run.World.FindObjectOfType<WeaponPickup>()!;
        var weapons = run.Player.GetComponent<PlayerWeapons>()!;
        var guns = weapons.Weapons.Count;

        run.Player.GetComponent<Rigidbody>()!.MovePosition(pickup.Transform.Position);
        Assert.True(run.Host.RunUntil(() => pickup.pickedUp, 1f), "the player did not take the paint marker");
        Assert.Equal(guns + 1, weapons.Weapons.Count);
        // The new gun goes last, so its key equals the new count: with two guns carried before,
        // the marker is number 3.
        Assert.Equal(guns + 1, pickup.Number);
        Assert.Equal(WeaponPickups.PaintMarkerName, ShooterPlayer.GunOut(run.Player));
        Assert.False(pickup.stand!.ActiveSelf);
        Assert.True(pickup.notice!.GameObject.ActiveInHierarchy);
        Assert.Contains($"press {pickup.Number}", pickup.notice.Content);

        // Standing in the open before the drill's lanes, the player is soon marked, on the body and on the screen.
        var canvas = run.Gpm.mainCanvas!.Transform;
        var before = canvas.ChildCount;
        Assert.True(run.Host.RunUntil(() => canvas.ChildCount > before, 10f), "no paint reached the player");
        Assert.NotNull(run.Player.GetComponentInChildren<Splat>());
        // The wait for paint has already used some time, so at least the full notice time has
        // passed since the pickup.
        run.Host.Advance(WeaponPickup.NoticeTime);
        Assert.False(pickup.notice.GameObject.ActiveInHierarchy);
    }
}
