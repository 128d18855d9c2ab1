/*
 * Checks how a level opens: the intro of level 1, the root and text shown, the player's starting
 * place, the walkable grid, the minimap and the camera changes of the building missions. The level
 * comes from GameConstants.activeLevel or the MissionRun argument, and loading the scene then sets
 * the mission up. Settings and LevelManager fields that affect the opening must be set in the
 * beforeLoad and afterBuild callbacks, as the opening reads them. AssertAtStart and IntroState
 * turn the running scene into something the tests can compare.
 */
using System.Numerics;
using Frostline.Game.Content;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

public sealed class LevelManagerTests : SharedStateTest
{
    private const string Level1Text = "Kill Three Enemy Soldiers and then Goto the Next Destination!";

    [Fact]
    public void The_first_start_of_level_1_plays_the_whole_intro_before_the_player_takes_over()
    {
        var run = new MissionRun(level: 1);
        var gpm = run.Gpm;
        var start = run.World.Clock.Time;
        var changes = new List<(double At, string State)>();
        // The opening state goes in here and not into the list, so the first recorded change is
        // the one at 5 s.
        var last = IntroState(run);

        Assert.False(gpm.minimap!.ActiveSelf);
        // Hidden through the intro, the minimap's picture was still made as the level opened, not when it first shows.
        Assert.NotNull(gpm.minimap.GetComponent<Image>()!.Sprite);
        Assert.False(gpm.mainCam!.ActiveSelf);
        // The intro is marked as seen as soon as the level opens, not when it ends. At this point
        // the mark is set but not yet saved.
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.entryCheck));
        Assert.True(run.World.Settings.HasUnsavedChanges);
        // One second beyond the last expected change at 28 s, so an unexpected change just after
        // it would be caught as well.
        while (run.World.Clock.Time - start < 29.0)
        {
            run.Host.RunFrames(1);
            var state = IntroState(run);
            if (state != last)
                changes.Add((run.World.Clock.Time - start, state));
            last = state;
        }

        // Shot, rocket, fade image (dark: easing to black; clear: easing back), mission text.
        (double, string)[] expected =
        [
            (5, "FirstShot|-|dark|-"),
            (7, "SecondShot|-|clear|-"),
            (9, "SecondShot|rocket|clear|-"),
            (13, "SecondShot|rocket|dark|-"),
            (15, "ThirdShot|rocket|clear|-"),
            (19, "ThirdShot|rocket|dark|-"),
            (21, "ForthShot|rocket|clear|-"),
            (26, "ForthShot|rocket|dark|-"),
            (28, "-|-|clear|" + Level1Text),
        ];
        // Compared before the times because Zip stops at the shorter list: a missing or extra
        // change has to fail here.
        Assert.Equal(expected.Select(e => e.Item2), changes.Select(c => c.State));
        // A change may come up to 0.05 s after its due time, since it is seen at the end of a
        // frame, but not before it.
        Assert.All(expected.Zip(changes), pair => Assert.InRange(pair.Second.At, pair.First.Item1, pair.First.Item1 + 0.05));
        AssertAtStart(run, 0);
        Assert.True(gpm.mainCam.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_level_opens_with_its_walkable_grid_and_minimap_in_the_frame_that_loads_the_scene(int level)
    {
        GameConstants.activeLevel = level;
        // The world is built directly, without MissionRun, so that exactly one frame has run after
        // the load when the grid and the picture are checked.
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(SceneNames.GamePlay);
        world.Frame(HeadlessHost.FrameSeconds);

        var navigation = world.GetSystem<NavigationSystem>();
        var grid = navigation.Grid;
        Assert.NotNull(grid);
        Assert.True(ScenePath.Find(world, "Level " + level).ActiveInHierarchy);
        Assert.Equal(MinimapView.PictureName, world.FindObjectOfType<MinimapView>(includeInactive: true)!.GetComponent<Image>()!.Sprite);

        // The mission's first frame, which runs the starts, leaves the grid as it was.
        world.Frame(HeadlessHost.FrameSeconds);
        // Compares the reference, so a second bake would fail even if it gave an equal grid.
        Assert.Same(grid, navigation.Grid);
    }

    [Fact]
    public void A_second_start_of_level_1_skips_the_intro_at_once()
    {
        var run = new MissionRun(level: 1, beforeLoad: w =>
        {
            // The mark is saved before the scene loads, so the check for unsaved changes at the
            // end shows that this start left nothing new to write.
            w.Settings.SetInt(GameConstants.entryCheck, 1);
            w.Settings.Save();
        });

        // The whole intro takes 28 s, so the text showing within 0.05 s means that it was skipped
        // and not merely shortened.
        Assert.True(run.Host.RunUntil(() => run.MissionText == Level1Text, 0.05f));
        AssertAtStart(run, 0);
        Assert.False(run.Shown("Level 1/CutScene"));
        Assert.True(run.Gpm.mainCam!.ActiveSelf);
        Assert.False(run.World.Settings.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(2, "Kill Four Enemy Soldiers and then Goto the Next Destination!")]
    [InlineData(3, "Avoid the Icy Waters & Follow Arrows to Goto the Top, Kill Three Soldiers!")]
    [InlineData(4, "Kill Enemy Soldiers on your way to Rescue the Civilian!")]
    [InlineData(5, "Rescue Civilians Near Crash Site, Kill All Enemy Soldiers")]
    [InlineData(6, "Kill All Enemy Soldiers and Rescue Civilian in Red Building!")]
    [InlineData(7, "Kill All Enemy Soldiers and Rescue Civilian in Next Green Building!")]
    [InlineData(8, "Rescue Executive in Next Building, Kill All Enemy Soldiers You Encounter!")]
    [InlineData(9, null)]
    [InlineData(10, null)]
    public void Each_level_opens_its_own_root_places_the_player_and_shows_its_text(int level, string? text)
    {
        var run = new MissionRun(level);

        // There are nine level roots. For level 10 none may be open, which is why the expected
        // list is empty there and no grid is baked.
        var opened = Enumerable.Range(1, 9).Where(n => run.Shown("Level " + n));
        Assert.Equal(level <= 9 ? [level] : [], opened);
        // The opened level's walkable grid is baked as it loads, before anyone asks for a path.
        Assert.Equal(level <= 9, run.World.GetSystem<NavigationSystem>().Grid is { WalkableCount: > 0 });
        Assert.Equal(text, run.MissionText);
        // Levels 1 to 8 have a starting point at index level - 1. Levels 9 and 10 are checked
        // against the holding position instead.
        if (level <= 8)
            AssertAtStart(run, level - 1);
        else
        {
            var position = run.Player.Transform.Position;
            var holding = Frostline.Game.Content.GamePlay.GamePlayScene.HoldingPosition;
            // Height is left out: only the distance over the ground, in X and Z, counts.
            Assert.InRange(new Vector2(position.X - holding.X, position.Z - holding.Z).Length(), 0f, 0.05f);
            // Level 9 still says on screen what it is: the battlefield left to roam.
            if (level == 9)
                Assert.True(run.Shown("Level 9/FreeRoamCanvas/Caption"));
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_building_missions_shrink_the_player_and_bring_the_aiming_camera_close_for_this_load_only(int level)
    {
        var run = new MissionRun(level);
        var camera = run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!;
        // A newly made camera carries the authored values, so it serves as the yardstick for what
        // the mission must leave alone.
        var authored = new ThirdPersonCamera();

        Assert.Equal(new Vector3(0.65f), run.Player.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), camera.Aim.Pivot);
        Assert.Equal(new Vector3(0.5f, -0.5f, -1.25f), camera.Zoom.Offset);
        // Of the aim and zoom settings, only the aim pivot and the zoom offset change. The default
        // view stays as authored.
        Assert.Equal((authored.Aim.Offset, authored.Zoom.Pivot, authored.Default.Pivot, authored.Default.Offset),
            (camera.Aim.Offset, camera.Zoom.Pivot, camera.Default.Pivot, camera.Default.Offset));

        // The next mission loads the scene afresh, with its authored values.
        GameConstants.activeLevel = 2;
        // Loading the same scene again must bring back full scale and the authored pivot. A change
        // that outlived the load would make the player small in level 2.
        run.World.LoadScene(run.World.ActiveScene.Name);
        run.Host.RunFrames(2);
        Assert.Equal(Vector3.One, run.Player.Transform.LocalScale);
        Assert.Equal(authored.Aim.Pivot, run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!.Aim.Pivot);
    }

    [Fact]
    public void Test_mode_forces_its_level_and_character_whatever_the_menus_chose()
    {
        var run = new MissionRun(level: 1, afterBuild: w =>
        {
            // The run asks for level 1, but these fields are set once the scene is built and win
            // over it: level 4 and character 2 end up in GameConstants.
            var lm = w.FindObjectOfType<LevelManager>()!;
            (lm.testMode, lm.level, lm.character) = (true, 4, 2);
        });

        Assert.Equal((4, 2), (GameConstants.activeLevel, GameConstants.activeCharacter));
        Assert.True(run.Shown("Level 4"));
        Assert.Equal("Kill Enemy Soldiers on your way to Rescue the Civilian!", run.MissionText);
        run.Host.Advance(GamePlayManager.WeaponDelay + 0.05f);
        // Character 2 carries the weapon at index 1, so the forced character reaches the gun as
        // well as the static field.
        Assert.Equal(PlayerCharacter.WeaponNames[1], ShooterPlayer.GunOut(run.Player));
    }

    /// <summary>
    /// Compares the player's place and turn with the starting point at the given zero-based index,
    /// so level 4 is index 3.
    /// </summary>
    private static void AssertAtStart(MissionRun run, int index)
    {
        // The player is a body that settles on the ground: a hair's breadth of drift is fine.
        var marker = run.Gpm.lm!.startingPoints![index].Transform;
        Assert.InRange(Vector3.Distance(marker.Position, run.Player.Transform.Position), 0f, 0.05f);
        // Level 4 copies its marker's own turn, not the turn the marker has in the world under its parent.
        var turn = index == 3 ? marker.LocalRotation : marker.Rotation;
        // A quaternion and its negative describe the same turn, so the absolute value of the dot
        // product is taken. It is 1 when the turns match.
        Assert.InRange(MathF.Abs(Quaternion.Dot(turn, run.Player.Transform.Rotation)), 0.9999f, 1.0001f);
    }

    /// <summary>
    /// Packs what is on screen into one string of four parts, with a dash for whatever is absent.
    /// At 13 s, for example, it reads "SecondShot|rocket|dark|-".
    /// </summary>
    private static string IntroState(MissionRun run)
    {
        string[] shots = ["FirstShot", "SecondShot", "ThirdShot", "ForthShot"];
        // Takes the first shot shown, in playing order. If two were up at once, the earlier one
        // would be reported and the comparison would fail.
        var shot = shots.FirstOrDefault(s => run.Shown("Level 1/CutScene/" + s)) ?? "-";
        var rocket = run.Shown("Level 1/CutScene/Rocket") ? "rocket" : "-";
        var fader = run.Gpm.fadeImg!;
        // The fade direction counts only while the image is active. An inactive image gives a dash
        // whatever its toggle says.
        var fade = !fader.GameObject.ActiveSelf ? "-" : fader.toggleFade ? "clear" : "dark";
        return $"{shot}|{rocket}|{fade}|{run.MissionText ?? "-"}";
    }
}
