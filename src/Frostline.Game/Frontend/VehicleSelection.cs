using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The vehicle switch: the "Luxury Saloon" (1) or the "HunchBack Coupe" (2). It starts on the game state's
/// choice, which it shares with the character screen, so a character number other than 1 or 2 leaves the
/// scene's own display until the player switches. Leaving for level selection keeps the vehicle.
/// </summary>
public sealed class VehicleSelection : Behaviour
{
    public const string LargeCarName = "Luxury Saloon";
    public const string SmallCarName = "HunchBack Coupe";

    public AudioSource? btnSound;

    /// <summary>The model of vehicle 2.</summary>
    public GameObject? smallCar;

    /// <summary>The model of vehicle 1.</summary>
    public GameObject? largeCar;

    public Text? carName;
    public int currentCar;

    private int _loggedCar = -1;

    protected override void Start() => currentCar = GameConstants.activeCharacter;

    protected override void Update()
    {
        // The choice is traced when it changes; a line every frame would flood the log file.
        if (currentCar != _loggedCar)
        {
            Log.Info("currentCar: " + currentCar);
            _loggedCar = currentCar;
        }
        if (currentCar == 1)
            Display(large: true, LargeCarName);
        else if (currentCar == 2)
            Display(large: false, SmallCarName);
    }

    public void nextCar()
    {
        currentCar++;
        if (currentCar > 2)
            currentCar = 1;
    }

    /// <summary>Steps back to vehicle 1 and stays there.</summary>
    public void prevCar()
    {
        if (currentCar > 1)
            currentCar--;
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

    private void Display(bool large, string name)
    {
        largeCar?.SetActive(large);
        smallCar?.SetActive(!large);
        if (carName is not null)
            carName.Content = name;
    }
}
