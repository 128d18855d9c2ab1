using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Frontend;

/// <summary>
/// The main menu, the hub of the front end: it readies the stored progress, leads to the other screens and the
/// intro, and the back key opens the exit confirmation (only while the privacy panel is closed).
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public const float VehicleAdDelay = 1.5f;
    public const float VehicleDelay = 3f;

    public AudioSource? btnSound;
    public GameObject? exitPanel;
    public GameObject? loading;

    protected override void Start()
    {
        Clock.TimeScale = 1f;
        if (!World.Settings.HasKey(GameConstants.unlockedLevels))
            World.Settings.SetInt(GameConstants.unlockedLevels, 1);
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        ToastMessage.currentActivity = World.Device.Toasts;
    }

    protected override void Update()
    {
        if (GameConstants.policyPanelOn && World.Input.GetKeyUp(Key.Escape))
            exitPanel?.SetActive(true);
    }

    public void toLevelSelection()
    {
        btnSound?.Play();
        KorvelAdHandler.showPlayButtonInterstitial();
        World.LoadScene(SceneNames.LevelSelection);
    }

    public void toCharacterSelection()
    {
        btnSound?.Play();
        loading?.SetActive(true);
        World.LoadScene(SceneNames.CharacterSelection);
    }

    public void toVehicleSelection()
    {
        btnSound?.Play();
        loading?.SetActive(true);
        Invoke(nameof(ShowAd), VehicleAdDelay);
        Invoke(nameof(vehicle), VehicleDelay);
        KorvelAdHandler.showMREC();
    }

    public void ShowAd() => KorvelAdHandler.showPauseInterstitial();

    public void vehicle()
    {
        World.LoadScene(SceneNames.VehicleSelection);
        KorvelAdHandler.hideMREC();
    }

    /// <summary>Plays the intro again: clearing "entryCheck" makes the cut scene play.</summary>
    public void toIntro()
    {
        btnSound?.Play();
        loading?.SetActive(true);
        World.Settings.SetInt(GameConstants.entryCheck, 0);
        World.Settings.Save();
        World.LoadScene(SceneNames.CutScene);
    }

    public void toggleExitScreen(bool val) => exitPanel?.SetActive(val);

    public void YesExit() => World.Device.Quit();

    public void NoResumePlay() => exitPanel?.SetActive(false);
}
