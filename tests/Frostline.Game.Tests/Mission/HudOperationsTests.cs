/*
 * Checks what the player does through the mission's on-screen controls and keys: the gun coming
 * out, the aim switch, the grenade throw and the splats. The tests build a MissionRun on level 2,
 * act through a button path, a key or a direct GamePlayManager call, and then advance the host's
 * clock past the delay in question. Some state lives in static GameConstants fields, so a test
 * that needs a character or a throw in progress sets the field before the run is built.
 */
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Mission;

public sealed class HudOperationsTests : SharedStateTest
{
    /// <summary>
    /// Character 5 shares weapon 1 with character 1. Weapons count from 1, so the name is read at
    /// weapon - 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    public void The_chosen_characters_gun_comes_out_after_0_55_s_and_shows_its_name(int character, int weapon)
    {
        var gun = PlayerCharacter.WeaponNames[weapon - 1];
        GameConstants.activeCharacter = character;
        var run = MissionRun.Playing(2);
        // Read before the clock moves: the first weapon in the list is out at the start, whoever
        // was chosen.
        var firstOut = ShooterPlayer.GunOut(run.Player);

        run.Host.Advance(GamePlayManager.WeaponDelay);

        Assert.Equal(PlayerCharacter.WeaponNames[0], firstOut);
        Assert.Equal(gun, ShooterPlayer.GunOut(run.Player));
        Assert.Equal(gun, run.Find("MainCanvas/WeaponName").GetComponent<Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void The_aim_button_flips_the_always_aim_switch()
    {
        var run = MissionRun.Playing(2);
        var controller = run.Player.GetComponent<PlayerController>()!;

        run.Press("MainCanvas/AimButton");
        Assert.True(controller.AlwaysAim);
        run.Press("MainCanvas/AimButton");
        Assert.False(controller.AlwaysAim);
        run.Gpm.toggleAim(true);
        Assert.True(controller.AlwaysAim);
    }

    [Fact]
    public void A_throw_locks_the_grenade_button_until_the_throwing_motion_is_over()
    {
        var run = MissionRun.Playing(2);

        run.Tap(Key.G);
        Assert.True(GameConstants.grenadeCheck);
        Assert.True(ShooterPlayer.Throwing(run.Player));

        // A second throw under way changes nothing, nor does it put the end of the first one off.
        run.Host.Advance(1f);
        run.Press("MainCanvas/GrenadeButton");
        // Ends 0.05 s after ThrowTime counted from the first throw. Had the second press restarted
        // the wait, the flag would still be up here.
        run.Host.Advance(GamePlayManager.ThrowTime - 1f + 0.05f);
        Assert.False(GameConstants.grenadeCheck);
        Assert.False(ShooterPlayer.Throwing(run.Player));
        Assert.False(run.Gpm.IsInvoking(nameof(GamePlayManager.resetThrow)));
    }

    [Fact]
    public void A_throw_cut_short_by_the_end_of_a_mission_finishes_early_in_the_next()
    {
        // Set before the run is built, this stands for a throw left over from an earlier mission.
        // The first throwGrenade then starts no motion, yet the flag still clears after ThrowTime,
        // and the next throw works.
        GameConstants.grenadeCheck = true;
        var run = MissionRun.Playing(2);

        run.Gpm.throwGrenade();
        Assert.False(ShooterPlayer.Throwing(run.Player));
        run.Host.Advance(GamePlayManager.ThrowTime);
        Assert.False(GameConstants.grenadeCheck);
        run.Gpm.throwGrenade();
        Assert.True(ShooterPlayer.Throwing(run.Player));
    }

    [Fact]
    public void Splats_come_from_the_first_three_templates_only_and_fade_away()
    {
        var run = MissionRun.Playing(2);
        var gpm = run.Gpm;
        // A fourth template is added so that a pick from beyond the first three would show up in
        // the comparison of names.
        gpm.splats = [.. gpm.splats!, new Prefab("Splat Extra", w => w.CreateObject("Splat Extra"))];
        var first = gpm.splats.Take(3).Select(p => p.Name).ToHashSet();

        // No frame runs between the calls, so none of the sixty has faded by the time they are
        // counted.
        for (var i = 0; i < 60; i++)
            gpm.showSplat();
        var shown = Enumerable.Range(0, gpm.mainCanvas!.Transform.ChildCount)
            .Select(i => gpm.mainCanvas.Transform.GetChild(i).GameObject.Name)
            .Where(n => gpm.splats.Any(p => p.Name == n))
            .ToList();

        Assert.Equal(60, shown.Count);
        Assert.Equal(first, shown.ToHashSet());
        run.Host.Advance(Fade.Lifetime + 0.05f);
        Assert.DoesNotContain(run.World.Objects, o => gpm.splats.Any(p => p.Name == o.Name));
    }
}
