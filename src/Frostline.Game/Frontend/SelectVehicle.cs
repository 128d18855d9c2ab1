using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>In the mission scene: shows the large car for choice 1 and the small car for any other.</summary>
public sealed class SelectVehicle : Behaviour
{
    public GameObject? largeCar;
    public GameObject? smallCar;

    protected override void Start()
    {
        var large = GameConstants.activeCharacter == 1;
        largeCar?.SetActive(large);
        smallCar?.SetActive(!large);
    }
}
