/*
 * Plays a mission through gamepad input and checks what happens when the window loses its focus.
 * Sticks, triggers and buttons are set on the world's input state, and frames are run so that the
 * game reads them. The long pad test is one continuous mission in which each step starts from what
 * the last one left, so sticks and triggers are put back to zero before the next. The tutorial is
 * marked as done before loading, so that no panel takes the input.
 */
using Frostline.Game.State;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;
using Text = Frostline.Platform.UI.Text;

namespace Frostline.Game.Tests.Mission;

/// <summary>A mission played on the pad alone, through the same input the keys and mouse go through, and the window losing its focus.</summary>
public sealed class PadAndFocusTests : SharedStateTest
{
    /// <summary>
    /// Holds the button for the given frames, then lets go and runs two more, so that the release
    /// is seen and the next press counts as a new one.
    /// </summary>
    private static void Press(MissionRun run, GamepadButton button, int frames = 1)
    {
        run.World.Input.SetGamepadButton(button, true);
        run.Host.RunFrames(frames);
        run.World.Input.SetGamepadButton(button, false);
        run.Host.RunFrames(2);
    }

    [Fact]
    public void The_pad_alone_moves_looks_fires_throws_switches_weapon_and_pauses()
    {
        var run = MissionRun.Playing(level: 2, beforeLoad: w => w.Settings.SetInt(GameConstants.tutorial, 1));
        var input = run.World.Input;
        input.GamepadConnected = true;
        var view = run.World.FindObjectOfType<ThirdPersonCamera>()!;
        var weapons = run.Player.GetComponent<PlayerWeapons>()!;
        // Place and yaw are noted before the sticks move, because the checks compare against them.
        var start = run.Player.Transform.Position;
        var yaw = view.Yaw;

        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        input.SetGamepadAxis(GamepadAxis.RightX, 0.8f);
        run.Host.Advance(1f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        Assert.True(System.Numerics.Vector3.Distance(start, run.Player.Transform.Position) > 1f, "the left stick walks");
        Assert.NotEqual(yaw, view.Yaw);
        Assert.True(input.UsingGamepad);

        // A stick resting inside the dead zone turns nothing.
        yaw = view.Yaw;
        // Four fifths of the dead zone: a real reading from the stick, but too small to count. The
        // yaw must stay exactly equal.
        input.SetGamepadAxis(GamepadAxis.RightX, InputState.DefaultStickDeadZone * 0.8f);
        run.Host.RunFrames(10);
        Assert.Equal(yaw, view.Yaw);
        input.SetGamepadAxis(GamepadAxis.RightX, 0f);

        // The count is taken before the trigger is pulled, so the check does not depend on the
        // shots fired so far.
        var shots = weapons.ShotsFired;
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        run.Host.Advance(0.5f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Assert.True(weapons.ShotsFired > shots, "the right trigger fires");

        Press(run, GamepadButton.RightBumper, frames: 10);
        // The flag stays up until the throwing motion ends, so it can still be read after the
        // button has been let go.
        Assert.True(GameConstants.grenadeCheck, "the right bumper throws a grenade");

        // Switching can only change the number when the player carries a second weapon.
        if (weapons.Weapons.Count > 1)
        {
            var gun = weapons.CurrentNumber;
            Press(run, GamepadButton.North);
            Assert.NotEqual(gun, weapons.CurrentNumber);
        }

        Press(run, GamepadButton.Start);
        Assert.Equal(0f, run.TimeScale);
        Assert.Equal("Resume", run.World.GetSystem<UiSystem>().Selected?.GameObject.Name);
        // South presses the selected button, which the line before has shown to be Resume.
        Press(run, GamepadButton.South);
        Assert.Equal(1f, run.TimeScale);

        // B goes back in a menu, so it closes the pause too; in the fight it is the player's crouch.
        Press(run, GamepadButton.Start);
        Press(run, GamepadButton.East);
        Assert.Equal(1f, run.TimeScale);
        // With the pad in use, the grenade button's prompt names the pad's button.
        Assert.Equal("RB", run.Find("MainCanvas/GrenadeButton/GrenadePrompt").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Losing_the_window_focus_in_the_fight_pauses_without_an_interstitial_and_only_then()
    {
        var run = MissionRun.Playing(level: 2, beforeLoad: w => w.Settings.SetInt(GameConstants.tutorial, 1));
        // Registered before the focus is lost, so that an interstitial requested by the pause
        // would be in its list of calls.
        var ads = FakeAdManager.Register(run.World);
        var input = run.World.Input;

        input.WindowFocused = false;
        run.Host.RunFrames(2);
        Assert.Equal(0f, run.TimeScale);
        Assert.True(run.Shown("PanelCanvas/PausePanel"));
        Assert.DoesNotContain(nameof(Frostline.Game.Ads.AdCalls.showInterstitial), ads.Calls);

        // Coming back leaves the pause up for the player to resume; losing focus over it again does nothing more.
        input.WindowFocused = true;
        run.Host.RunFrames(2);
        Assert.Equal(0f, run.TimeScale);
        // Resumed first, so that the game over comes from a running mission and the pause panel is
        // closed. If it shows later, the second loss of focus has opened it.
        run.Press("PanelCanvas/PausePanel/Box/Resume");
        run.Gpm.GameOver();
        input.WindowFocused = false;
        run.Host.RunFrames(2);
        Assert.False(run.Shown("PanelCanvas/PausePanel"));
    }
}
