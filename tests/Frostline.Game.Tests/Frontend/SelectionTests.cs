/*
 * Plays through the character and vehicle screens by pressing buttons on a FrontendRun, then
 * checks the screen's fields, the visible controls and the log. The two screens share
 * GameConstants.activeCharacter: the character screen writes it, and the vehicle screen starts
 * from it and overwrites it on Select. Which characters are unlocked comes from the stored car1
 * and car2 values, so tests that need them seed the settings as the run is created.
 */
using Frostline.Game.Content;
using Frostline.Game.Content.Characters;
using Frostline.Game.Frontend;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Frontend;

public sealed class SelectionTests : SharedStateTest
{
    [Fact]
    public void A_fresh_install_shows_character_1_and_the_carousel_wraps_both_ways_with_its_log_lines()
    {
        var run = new FrontendRun(SceneNames.CharacterSelection);
        var screen = run.Get<CharacterSelection>();
        Assert.Equal(1, screen.currentCharacter);
        Assert.True(screen.characters[0]!.ActiveSelf);
        Assert.False(run.Shown("Lock"));

        (string Button, int Character, string Line, bool Locked)[] steps =
        [
            ("Previous", 4, "next 4", false), ("Previous", 3, "prev 3", true), ("Next", 4, "next 3", false),
            ("Next", 1, "next 1", false), ("Next", 2, "next 2", true),
        ];
        // The steps build on each other from character 1: back to 4 and 3, then forward to 4, 1
        // and 2. Only 2 and 3 are locked in an empty store.
        foreach (var (button, character, line, locked) in steps)
        {
            run.Press(button);
            Assert.Equal(character, screen.currentCharacter);
            // The logged number can differ from the character shown: going from 3 to 4 logs "next
            // 3".
            Assert.Equal(line, run.LogLines.Last());
            Assert.Single(screen.characters, c => c!.ActiveSelf);
            Assert.Equal(locked, run.Shown("Lock"));
            Assert.Equal(locked, run.Shown("Unlock"));
            Assert.Equal(!locked, run.Shown("Select"));
        }
    }

    [Fact]
    public void Unlocking_explains_the_lock_and_unlock_now_frees_the_second_character_for_good()
    {
        var run = new FrontendRun(SceneNames.CharacterSelection);
        run.Press("Next");
        run.Press("Unlock");
        Assert.True(run.Shown("ConfirmationPanel"));
        Assert.False(run.Shown("Lock"));

        run.Press("Unlock Now");
        // The key car1 belongs to character 2, one number higher. No unsaved changes may remain,
        // so the unlock has already been saved.
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.car1));
        Assert.False(run.World.Settings.HasUnsavedChanges);
        Assert.True(run.Shown("Select"));
        Assert.False(run.Shown("Unlock"));

        // This moves on to character 3, where Unlock leads to the completion panel instead, and
        // closing that leaves the character locked.
        run.Press("Next");
        run.Press("Unlock");
        Assert.True(run.Shown("CompletionPanel"));
        run.Press("CompletionPanel/Box/Close");
        Assert.True(run.Shown("Lock"));
    }

    [Fact]
    public void Progress_past_missions_3_and_6_unlocks_characters_2_and_3()
    {
        var run = new FrontendRun(SceneNames.CharacterSelection, s =>
        {
            s.SetInt(GameConstants.car1, 1);
            s.SetInt(GameConstants.car2, 1);
        });
        var screen = run.Get<CharacterSelection>();
        // car1 opens character 2 and car2 opens character 3; 1 and 4 need no key.
        Assert.All(Enumerable.Range(1, 4), c => Assert.True(screen.IsUnlocked(c)));
        Assert.Equal(CharacterLook.Players[0].Name, run.Find("Name").GetComponent<Frostline.Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void Choosing_character_3_and_then_vehicle_2_leaves_the_vehicle_number_as_the_choice()
    {
        var run = new FrontendRun(SceneNames.CharacterSelection, s => s.SetInt(GameConstants.car2, 1));
        // Going back twice from 1 passes through 4 to 3, so the locked character 2 is never shown.
        run.Press("Previous");
        run.Press("Previous");
        run.Press("Select");
        Assert.Equal(3, GameConstants.activeCharacter);
        Assert.InRange(run.WaitFor(SceneNames.LevelSelection), 2.9f, 3.1f);

        run.Press("Vehicles");
        run.WaitFor(SceneNames.VehicleSelection);
        run.Host.RunFrames(2);
        var vehicles = run.Get<VehicleSelection>();
        // The vehicle screen takes over the character number as it stands, so it starts at 3
        // although it has two cars. The first Next then goes to 1 and the second to 2.
        Assert.Equal(3, vehicles.currentCar);
        run.Press("Next");
        run.Press("Next");
        run.Host.RunFrames(1);
        Assert.Equal(2, vehicles.currentCar);
        Assert.Equal(VehicleSelection.HunchBackCoupe, vehicles.carName!.Content);
        Assert.True(vehicles.smallCar!.ActiveSelf);
        Assert.False(vehicles.largeCar!.ActiveSelf);
        run.Press("Select");
        Assert.Equal(2, GameConstants.activeCharacter);
    }

    [Theory]
    [InlineData(1, "Previous", 1)]
    [InlineData(2, "Previous", 1)]
    [InlineData(2, "Next", 1)]
    [InlineData(1, "Next", 2)]
    public void The_vehicle_arrows_wrap_forward_but_not_back(int start, string button, int expected)
    {
        // Must be set before the run is created, because the screen takes its starting car from
        // it.
        GameConstants.activeCharacter = start;
        var run = new FrontendRun(SceneNames.VehicleSelection);
        run.Press(button);
        Assert.Equal(expected, run.Get<VehicleSelection>().currentCar);
    }
}
