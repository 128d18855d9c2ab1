using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 4: the road through the village to the civilian. Kill four soldiers and the way to the civilian opens: he
// is the driver of the village's refuse truck, and the truck's round, at his bin and then at its next, ends the mission.
public static partial class LevelRoots
{
    public static readonly Vector3 Level4Start = new(Mission4Village.StreetX, 0f, -44.5f);

    /// <summary>The signpost the start marker is set on, turned toward travellers coming up the road.</summary>
    public const float Level4SignYaw = 35f;

    public static LevelMarkers BuildLevel4(World world, GameObject root, GamePlayManager gpm)
    {
        // Dusk: the low sun up the valley ahead, the cabins' windows and the lamps lit warm against it.
        LightingMoods.Apply(world, LightingMood.Dusk);
        // This valley's rocks lie out on the banks, clear of the street, the square and the gardens.
        SnowyValley.Build(world, root, seed: 2469, Mission4Streets.ValleyFloor.Value);
        Mission4Village.Build(world, root);
        Mission4Streets.Build(world, root, gpm);
        Mission4People.Build(world, root, gpm);
        Mission4Village.ParkChosenVehicle(world);
        return new LevelMarkers(
            Mission4Village.StartOnSign(world, root, Level4Start, Level4SignYaw),
            Mission4Truck.Build(world, root, gpm));
    }
}
