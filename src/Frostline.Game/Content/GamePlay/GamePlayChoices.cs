using System.Numerics;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// What the front end's choices change in the mission: the player wears the chosen soldier's model, and the chosen
/// vehicle stands parked near the start.
/// </summary>
internal static class GamePlayChoices
{
    public static void Build(World world, GameObject player)
    {
        var models = new GameObject[SoldierModels.Count];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = SoldierModels.Build(world, i + 1, player.Transform);
            // The soldiers face −Z for the menus' cameras; the player looks along +Z.
            models[i].Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            models[i].SetActive(false);
        }
        player.AddComponent<LoadPlayer>().objectsToRender = models;

        var vehicles = world.CreateObject("Vehicles");
        vehicles.Transform.Position = new Vector3(4f, 0f, 3f);
        vehicles.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        var choice = vehicles.AddComponent<SelectVehicle>();
        choice.largeCar = VehicleModels.LuxurySaloon(world, vehicles.Transform);
        choice.smallCar = VehicleModels.HunchBackCoupe(world, vehicles.Transform);
    }
}
