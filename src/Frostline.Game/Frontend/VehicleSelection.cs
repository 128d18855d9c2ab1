using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>Switches between the two vehicles; leaving for level selection makes the shown one the active choice.</summary>
public sealed class VehicleSelection : Behaviour
{
    public const string LuxurySaloon = "Luxury Saloon";
    public const string HunchBackCoupe = "HunchBack Coupe";

    public AudioSource? btnSound;
    public GameObject? smallCar;
    public GameObject? largeCar;
    public Text? carName;
    public int currentCar;

    protected override void Start() => currentCar = GameConstants.activeCharacter;

    protected override void Update()
    {
        Log.Info("currentCar: " + currentCar);
        if (currentCar == 1)
        {
            largeCar?.SetActive(true);
            smallCar?.SetActive(false);
            if (carName is not null)
                carName.Content = LuxurySaloon;
        }
        else if (currentCar == 2)
        {
            largeCar?.SetActive(false);
            smallCar?.SetActive(true);
            if (carName is not null)
                carName.Content = HunchBackCoupe;
        }
    }

    public void nextCar()
    {
        currentCar++;
        if (currentCar > 2)
            currentCar = 1;
    }

    /// <summary>Back one vehicle; the first stays the first.</summary>
    public void prevCar()
    {
        currentCar--;
        if (currentCar < 1)
            currentCar = 1;
    }

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCar;
        btnSound?.Play();
        World.LoadScene(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.MainMenu);
    }
}
