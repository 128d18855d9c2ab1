/*
 * Switches the accessibility options on in a running mission and checks that markers, camera shake
 * and captions follow without a reload. Options go in through GameOptions.Set on the run's world,
 * and the tests then read the colours, strength and caption text from the scene's own components.
 * Marker and shake changes are read after one more frame, whereas captions for shots and messages
 * are checked straight after the call.
 */
using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Motion;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

/// <summary>The accessibility options at work in a mission, each the moment it is chosen.</summary>
public sealed class AccessibilityTests : SharedStateTest
{
    private static MissionRun Playing() => MissionRun.Playing(level: 2, beforeLoad: w => w.Settings.SetInt(GameConstants.tutorial, 1));

    [Fact]
    public void The_colour_blind_palette_recolours_the_goal_and_enemy_markers_and_reduced_shake_calms_the_camera()
    {
        var run = Playing();
        var arrow = run.Find("MainCanvas/DestinationMarker/Arrow").GetComponent<Image>()!;
        var arc = run.Find("MainCanvas/HurtArcs/Arc1").GetComponent<Image>()!;
        var shake = run.World.FindObjectOfType<CameraShake>()!;
        // Alpha is set to 1 before comparing, so a marker's fading does not affect the colour
        // check.
        Assert.Equal((MarkerColors.Goal, 1f), (arrow.Color with { A = 1f }, shake.Strength));

        GameOptions.Set(run.World, GameOptions.ColourBlindMarkers, 1);
        GameOptions.Set(run.World, GameOptions.ReducedShake, 1);
        run.Host.RunFrames(1);

        Assert.Equal(MarkerColors.SafeGoal, arrow.Color with { A = 1f });
        Assert.Equal(MarkerColors.SafeEnemy, arc.Color with { A = 1f });
        Assert.Equal(GameOptions.ReducedShakeStrength, shake.Strength);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Subtitles_caption_a_shot_from_behind_the_alarm_and_typed_messages_only_when_chosen(bool chosen)
    {
        var run = Playing();
        GameOptions.Set(run.World, GameOptions.Subtitles, chosen ? 1 : 0);
        var subtitles = run.World.FindObjectOfType<Subtitles>()!;
        var caption = run.Find("SubtitleCanvas/Caption/Text").GetComponent<Text>()!;
        var indicator = run.World.FindObjectOfType<DamageIndicator>()!;
        var view = run.Gpm.mainCam!.Transform;
        var player = run.Player.Transform.Position;
        // Flattens the view direction to the ground and normalises it, so the argument is the
        // distance in front of the player whatever the camera's pitch; negative values lie behind.
        Vector3 Around(float along) => player + Vector3.Normalize(new Vector3(view.Forward.X, 0f, view.Forward.Z)) * along;

        indicator.show(Around(10f));
        // Holds with subtitles on as well, which shows that the direction decides and not merely
        // the hit.
        Assert.False(subtitles.Showing, "a shot from ahead is seen, not captioned");
        indicator.show(Around(-10f));
        Assert.Equal(chosen, subtitles.Showing);
        if (chosen)
            Assert.Equal(Subtitles.ShotFromBehind, caption.Content);

        GameConstants.isAlert = true;
        run.Host.RunFrames(1);
        // The alarm caption takes the place of the shot caption, one frame after the static flag
        // is raised.
        Assert.Equal(chosen ? Subtitles.AlarmRaised : "", caption.Content);

        run.World.FindObjectOfType<DialogScript>()!.showObjectiveBox("Reach the depot before the convoy.");
        Assert.Equal(chosen ? "Reach the depot before the convoy." : "", caption.Content);
        // Long enough for the message's caption to run out by itself.
        run.Host.Advance(8f);
        Assert.False(subtitles.Showing);
    }
}
