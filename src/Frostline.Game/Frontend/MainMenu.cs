using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The hub of the front end. On start it runs the game at normal speed and opens level 1 on a first run; its
/// buttons lead to level selection, the selection screens and the intro, and the back key asks before quitting.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public const float AdDelay = 1.5f;
    public const float VehicleDelay = 3f;

    public AudioSource? btnSound;
    public GameObject? exitPanel;
    public GameObject? loading;

    protected override void Start()
    {
        // A mission may have been left paused or finished.
        Clock.TimeScale = 1f;
        // First run: only level 1 is open. Not saved here; the next save takes it along.
        if (!World.Settings.HasKey(GameConstants.unlockedLevels))
            World.Settings.SetInt(GameConstants.unlockedLevels, 1);
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
    }

    /// <summary>
    /// The back key opens the exit confirmation, except while the privacy panel is up; over any other panel it is
    /// that panel's (it closes it).
    /// </summary>
    protected override void Update()
    {
        if (GameConstants.policyPanelOn && World.GetSystem<UiSystem>().ScreenBackPressed)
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
        Invoke(nameof(ShowAd), AdDelay);
        Invoke(nameof(vehicle), VehicleDelay);
        KorvelAdHandler.showMREC();
    }

    public void ShowAd() => KorvelAdHandler.showPauseInterstitial();

    public void vehicle()
    {
        World.LoadScene(SceneNames.VehicleSelection);
        KorvelAdHandler.hideMREC();
    }

    /// <summary>Plays the intro again: clearing the key makes the cut scene play instead of skipping.</summary>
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
