using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Audio;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The controller of the gameplay scene: starts each mission from a clean per-mission state, pauses and resumes,
/// ends the mission once (the first of <see cref="GameOver"/> and <see cref="LevelComplete"/> wins), stores
/// progress and character unlocks, and leaves the scene. Each moment asks the ad facade for its ad and reports
/// the level to analytics. Other behaviours of the scene reach the shared scene objects through it.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    public const float MusicVolume = 0.3f;

    /// <summary>Seconds after the mission start at which the chosen character's weapon comes out.</summary>
    public const float WeaponDelay = 0.55f;

    // References wired by the scene.
    public GameObject? player;
    public GameObject? mainCam;
    public GameObject? mainCanvas;
    public GameObject? mainCanvas2;
    public DoneSceneFadeInOut? fadeImg;
    public GameObject? pausePanel;
    public GameObject? levelFailPanel;
    public GameObject? levelCompletePanel;
    public GameObject? confirmPanel;
    public GameObject? rateUsPanel;
    public GameObject? unlockPanel;
    public GameObject? tutorialPanel;
    public GameObject? loadingPanel;
    public GameObject? minimap;
    public LevelManager? lm;
    public Timer? time;
    public DialogScript? dialogScript;
    public Text? rewardText;
    public GameObject? nextBtn;
    public Text? kills;
    public GameObject? radialProgressBar;
    public GameObject? loadingBar;
    public Slider? health;

    /// <summary>What the heads-up display tells of the fight: hits, kills, where rounds come from.</summary>
    public CombatFeedback? feedback;

    /// <summary>Paint-splat templates for the screen; the first three are used.</summary>
    public Prefab[]? splats;

    public AudioSource? BtnSound;
    public AudioSource? crashSound;

    /// <summary>One-shot latch of the objective monitor; never cleared while the scene lives.</summary>
    public bool oneTimeCheck;

    /// <summary>The mission has ended; set by the first of GameOver and LevelComplete and never cleared.</summary>
    public bool adCheck;

    protected override void Awake()
    {
        // The music comes from the front end; a mission started on its own has none.
        if (FindWithTag("Music")?.GetComponent<AudioSource>() is { } music)
            music.Volume = MusicVolume;
    }

    /// <summary>Mission start.</summary>
    protected override void Start()
    {
        GameConstants.isLevelComplete = false;
        GameConstants.isLevelFail = false;
        GameConstants.firstObjectiveCleared = false;
        GameConstants.isAlert = false;
        GameConstants.enemyDeadCount = 0;
        GameConstants.hitCount = 0;

        if (GameConstants.activeLevel == 8)
            nextBtn?.SetActive(false);
        if (World.Settings.GetInt(GameConstants.tutorial, 0) == 1)
            tutorialPanel?.SetActive(false);
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        Invoke(nameof(showWeapon), WeaponDelay);
        FinishCarriedOverThrow();
        Clock.TimeScale = 1f;
        KorvelAdHandler.hideMREC();
        Analytics.LogLevelStart(GameConstants.activeLevel);
        NoteMissionStart();
    }

    public void pauseGame()
    {
        BtnSound?.Play();
        ShowPause();
        KorvelAdHandler.showPauseInterstitial();
        KorvelAdHandler.showMREC();
    }

    /// <summary>Pauses as the pause button does but asks for no interstitial: a player who switched windows is shown no ad.</summary>
    public void pauseWithoutAd()
    {
        ShowPause();
        KorvelAdHandler.showMREC();
    }

    private void ShowPause()
    {
        Clock.TimeScale = 0f;
        minimap?.SetActive(false);
        pausePanel?.SetActive(true);
    }

    public void resumeGame()
    {
        BtnSound?.Play();
        Clock.TimeScale = 1f;
        minimap?.SetActive(true);
        pausePanel?.SetActive(false);
        KorvelAdHandler.hideMREC();
    }

    /// <summary>The mission failed. Only the first end of a mission counts.</summary>
    public void GameOver()
    {
        if (adCheck)
            return;
        adCheck = true;
        levelFailPanel?.SetActive(true);
        Clock.TimeScale = 0f;
        Log.Info($"Game Over {adCheck}");
        minimap?.SetActive(false);
        StopCamera();
        KorvelAdHandler.showFailureInterstitial();
        KorvelAdHandler.showMREC();
        Analytics.LogLevelFail(GameConstants.activeLevel);
        ReportMissionEnd(GameConstants.activeLevel, MissionOutcome.Failed);
    }

    /// <summary>The mission was won. Only the first end of a mission counts.</summary>
    public void LevelComplete()
    {
        if (adCheck)
            return;
        adCheck = true;
        levelCompletePanel?.SetActive(true);
        GameConstants.isLevelComplete = true;
        StopCamera();
        nextLevel();
        toggleRatePanel(true);
        minimap?.SetActive(false);
        Log.Info("Level Complete");
        Clock.TimeScale = 0f;
        KorvelAdHandler.showSuccessInterstitial();
        KorvelAdHandler.showMREC();
        // nextLevel has already moved on to the following level.
        Analytics.LogLevelComplete(GameConstants.activeLevel - 1);
        ReportMissionEnd(GameConstants.activeLevel - 1, MissionOutcome.Won);
    }

    /// <summary>Moves on from the level just completed, storing the unlocks it earns.</summary>
    public void nextLevel()
    {
        var settings = World.Settings;
        if (GameConstants.activeLevel == 3)
        {
            unlockPanel?.SetActive(true);
            settings.SetInt(GameConstants.car1, 1);
            settings.Save();
        }
        if (GameConstants.activeLevel == 6)
        {
            unlockPanel?.SetActive(true);
            settings.SetInt(GameConstants.car2, 1);
            settings.Save();
        }
        if (GameConstants.activeLevel < settings.GetInt(GameConstants.unlockedLevels, 0))
        {
            GameConstants.activeLevel++;
            return;
        }
        GameConstants.activeLevel++;
        Log.Info($"temp: {GameConstants.activeLevel}");
        settings.SetInt(GameConstants.unlockedLevels, GameConstants.activeLevel);
        settings.Save();
    }

    private void StopCamera()
    {
        if (mainCam?.GetComponent<ThirdPersonCamera>() is { } camera)
            camera.Enabled = false;
    }
}
