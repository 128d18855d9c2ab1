using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>Shows the chosen vehicle in the mission scene: the large car for choice 1, the small one otherwise.</summary>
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
