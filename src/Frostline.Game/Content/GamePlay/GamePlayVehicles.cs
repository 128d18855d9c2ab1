using System.Numerics;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The vehicle chosen in the front end, parked by the mission's start; the other one is hidden. Each level parks it:
/// on the open valley beside its start, at a building's missions out on the snow.
/// </summary>
internal static class GamePlayVehicles
{
    /// <summary>Where it stands beside a start, in the start's own frame: to the right and a little behind.</summary>
    private static readonly Vector3 BesideStart = new(4.5f, 0f, -1.5f);

    public static void Build(World world)
    {
        var vehicles = world.CreateObject("Vehicles");
        var choice = vehicles.AddComponent<SelectVehicle>();
        choice.largeCar = VehicleModels.LuxurySaloon(world, vehicles.Transform);
        choice.smallCar = VehicleModels.HunchBackCoupe(world, vehicles.Transform);
    }

    /// <summary>Parks it on the ground beside a start at <paramref name="start"/> facing <paramref name="yaw"/>, nosed a little outward.</summary>
    public static void ParkBeside(World world, Vector3 start, float yaw, Func<float, float, float>? groundAt = null)
    {
        if (world.Find("Vehicles") is not { } vehicles)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        var at = start + Vector3.Transform(BesideStart, turn);
        vehicles.Transform.Position = at with { Y = (groundAt ?? SnowyValley.HeightAt)(at.X, at.Z) };
        vehicles.Transform.EulerAngles = new Vector3(0f, yaw + 20f, 0f);
    }
}
