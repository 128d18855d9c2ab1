/*
 * Runs SelectVehicle and LoadPlayer in a bare world, without a scene or stored settings. The
 * choice goes into the static character number and the components' public fields are filled by
 * hand. One frame then starts the components, which switch objects or materials. All of this must
 * be in place before that frame, since the results are read straight after it.
 */
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Frontend;

/// <summary>The two behaviours that apply the front end's choice in the mission scene.</summary>
public sealed class MissionSceneChoiceTests : SharedStateTest
{
    /// <summary>
    /// Both 2 and 4 give the small car, so the rule tests for 1 and has no entry per choice.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_large_car_shows_for_choice_1_and_the_small_one_for_any_other(int choice, bool large)
    {
        GameConstants.activeCharacter = choice;
        var world = new World();
        var select = world.CreateObject("cars").AddComponent<SelectVehicle>();
        select.largeCar = world.CreateObject("large");
        select.smallCar = world.CreateObject("small");
        world.Frame(1f / 60f);
        Assert.Equal((large, !large), (select.largeCar.ActiveSelf, select.smallCar.ActiveSelf));
    }

    [Fact]
    public void The_player_wears_the_chosen_characters_model_or_material_and_a_missing_entry_is_reported()
    {
        GameConstants.activeCharacter = 4;
        // Keeps an exception in one component from ending the frame, so the others and the log can
        // still be checked.
        var world = new World(new WorldOptions { RethrowExceptions = false });
        var models = world.CreateObject("models").AddComponent<LoadPlayer>();
        models.objectsToRender = [.. Enumerable.Range(1, 4).Select(i => world.CreateObject("model " + i))];
        var dressed = world.CreateObject("dressed");
        var renderer = dressed.AddComponent<MeshRenderer>();
        var plain = new Material("plain");
        // Two equal slots show which one is replaced: layer 1 is the second, so the result is
        // "plain", "look 4".
        renderer.SharedMaterials = [plain, plain];
        var byMaterial = dressed.AddComponent<LoadPlayer>();
        byMaterial.isMaterial = true;
        byMaterial.MaterialLayerNumber = 1;
        byMaterial.materialToRender = [.. Enumerable.Range(1, 4).Select(i => new Material("look " + i))];
        // Character 4 needs a fourth entry and this list has three: all its models end up hidden
        // and the log names the character.
        var short3 = world.CreateObject("three").AddComponent<LoadPlayer>();
        short3.objectsToRender = [world.CreateObject("a"), world.CreateObject("b"), world.CreateObject("c")];
        world.Frame(1f / 60f);

        Assert.Equal([false, false, false, true], models.objectsToRender.Select(o => o!.ActiveSelf));
        Assert.Equal(["plain", "look 4"], renderer.SharedMaterials.Select(m => m!.Name));
        Assert.All(short3.objectsToRender, o => Assert.False(o!.ActiveSelf));
        Assert.Contains(world.Log.Snapshot(), l => l.Message == "LoadPlayer: no model for character 4");
        Assert.Contains(world.Log.Snapshot(), l => l.Message == "Start:character: 4");
    }
}
