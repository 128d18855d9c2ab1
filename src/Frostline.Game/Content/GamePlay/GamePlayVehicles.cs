using System.Numerics;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>The vehicle chosen in the front end, parked near the mission's start; the other one is hidden.</summary>
internal static class GamePlayVehicles
{
    public static void Build(World world)
    {
        var vehicles = world.CreateObject("Vehicles");
        vehicles.Transform.Position = new Vector3(4f, 0f, 3f);
        vehicles.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        var choice = vehicles.AddComponent<SelectVehicle>();
        choice.largeCar = VehicleModels.LuxurySaloon(world, vehicles.Transform);
        choice.smallCar = VehicleModels.HunchBackCoupe(world, vehicles.Transform);
    }
}
