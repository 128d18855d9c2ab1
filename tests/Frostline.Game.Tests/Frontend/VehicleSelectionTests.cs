/*
 * Covers the vehicle screen, the way its choice reaches the mission, and the component that
 * dresses the player. GameConstants.activeCharacter links them: it holds a character number from 1
 * to 4 when the vehicle screen opens, and the chosen car number after Select. The mission then
 * reads that one value for both the soldier and the car, so the vehicle choice also decides the
 * soldier.
 */
using Frostline.Game.Content;
using Frostline.Game.Content.Characters;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Frontend;

public sealed class VehicleSelectionTests : SharedStateTest
{
    /// <summary>
    /// Next wraps from 2 to 1, but Prev stops at 1. A start of 3 or 4 is a character number left by
    /// the other screen: Prev from 3 gives 2, and Next from 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Next", 2, VehicleSelection.SmallCarName)]
    [InlineData(2, "Next", 1, VehicleSelection.LargeCarName)]
    [InlineData(1, "Prev", 1, VehicleSelection.LargeCarName)]
    [InlineData(2, "Prev", 1, VehicleSelection.LargeCarName)]
    [InlineData(4, "Next", 1, VehicleSelection.LargeCarName)]
    [InlineData(3, "Prev", 2, VehicleSelection.SmallCarName)]
    public void The_arrows_switch_between_the_two_cars(int start, string arrow, int expected, string name)
    {
        GameConstants.activeCharacter = start;
        var run = new SceneRun(SceneNames.VehicleSelection);
        var selection = run.Get<VehicleSelection>();

        run.Press("VehicleCanvas/" + arrow);
        // Lets the name and the models catch up with the new number.
        run.Host.RunFrames(1);

        Assert.Equal(expected, selection.currentCar);
        Assert.Equal(name, selection.carName!.Content);
        Assert.Equal(expected == 1, selection.largeCar!.ActiveSelf);
        Assert.Equal(expected == 2, selection.smallCar!.ActiveSelf);
    }

    [Fact]
    public void A_character_number_leaves_the_scene_as_built_and_is_logged_once_not_every_frame()
    {
        GameConstants.activeCharacter = 3;
        var run = new SceneRun(SceneNames.VehicleSelection);
        var selection = run.Get<VehicleSelection>();

        run.Host.Advance(1f);
        // Car number 3 matches neither car, so the name and model stay as the scene was built,
        // with the small car.
        Assert.Equal(VehicleSelection.SmallCarName, selection.carName!.Content);
        Assert.True(selection.smallCar!.ActiveSelf);
        run.Press("VehicleCanvas/Next");
        run.Host.Advance(1f);

        // Two seconds of frames give just two lines, one for each value the number took.
        Assert.Equal(["currentCar: 3", "currentCar: 1"], run.LogLines.Where(l => l.StartsWith("currentCar", StringComparison.Ordinal)));
    }

    [Fact]
    public void Choosing_soldier_3_then_vehicle_2_starts_the_mission_with_soldier_2_and_the_small_car()
    {
        // Unlocks character 3, which two presses of Next reach by way of 2.
        var run = new SceneRun(SceneNames.CharacterSelection, beforeLoad: w => w.Settings.SetInt(GameConstants.car2, 1));
        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Select");
        run.Host.Advance(CharacterSelection.LevelsDelay + 0.1f);
        Assert.Equal(3, GameConstants.activeCharacter);
        run.Press("LevelCanvas/Vehicles");
        run.Host.RunFrames(2);
        // Prev from the carried-over 3 gives 2, and Select then replaces the character choice with
        // it.
        run.Press("VehicleCanvas/Prev");
        run.Press("VehicleCanvas/Select");
        run.Host.RunFrames(1);
        Assert.Equal(2, GameConstants.activeCharacter);
        run.Press("LevelCanvas/Level1");
        run.Press("LevelCanvas/PlayMission");
        run.Host.Advance(LevelSelection.GamePlayDelay + 0.1f);

        Assert.Equal(SceneNames.GamePlay, run.Scene);
        var player = run.World.FindWithTag("Player")!;
        var dress = new List<MeshRenderer>();
        player.GetComponentsInChildren(dress);
        // Players counts from 0, so index 1 is soldier 2.
        Assert.Contains(dress, r => r.Mesh?.Name == CharacterLook.Players[1].Name + " Spine");
        var vehicles = run.Get<SelectVehicle>();
        Assert.False(vehicles.largeCar!.ActiveSelf);
        Assert.True(vehicles.smallCar!.ActiveSelf);
    }

    [Fact]
    public void The_player_model_loader_can_swap_a_material_instead()
    {
        // Character 4 picks the fourth material, "D", at index 3.
        GameConstants.activeCharacter = 4;
        var world = new World();
        Material[] materials = [new("A"), new("B"), new("C"), new("D")];
        using (world.BeginBuild())
        {
            var player = world.CreateObject("Player");
            var renderer = player.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = [new("Skin"), new("Uniform")];
            var loader = player.AddComponent<LoadPlayer>();
            loader.isMaterial = true;
            // Slots count from 0, so slot 1, "Uniform", is replaced and "Skin" stays.
            loader.MaterialLayerNumber = 1;
            loader.materialToRender = materials;
        }
        new HeadlessHost(world).RunFrames(1);

        var slots = world.FindObjectOfType<MeshRenderer>()!.SharedMaterials;
        Assert.Equal(["Skin", "D"], slots.Select(m => m!.Name));
    }
}
