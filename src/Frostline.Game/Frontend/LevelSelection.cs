using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The level selection screen: one button per level, a lock over every level beyond the stored progress, and a
/// panel that explains a locked choice. Picking an open level offers its play button; playing it starts the
/// mission scene after the waiting overlay, the rectangle banner and an interstitial. It only reads progress.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const float AdDelay = 1.5f;
    public const float GamePlayDelay = 4f;

    public AudioSource? btnSound;
    public GameObject? loading;

    /// <summary>Lock overlays: entry i covers the button of level i + 1.</summary>
    public GameObject[] locks = [];

    /// <summary>The play button of the picked level; hidden at start and whenever a locked level is chosen.</summary>
    public GameObject? selectionBtn;

    public GameObject? lockedPanel;

    /// <summary>The label of <see cref="selectionBtn"/>, naming the picked level.</summary>
    public Text? selectionLabel;

    /// <summary>The asynchronous load started by <see cref="LoadScreen"/>.</summary>
    public SceneLoadOperation? async;

    /// <summary>The level the play button starts; 0 before one is picked.</summary>
    public int pickedLevel;

    protected override void Start()
    {
        selectionBtn?.SetActive(false);
        checkLevelsAreLocked();
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// A level's button: an open level is picked and its play button offered, and pressing it again plays it; a
    /// locked one is chosen at once, which shows the locked panel.
    /// </summary>
    public void pickLevel(int num)
    {
        if (UnlockedLevels() < num || (num == pickedLevel && selectionBtn is { ActiveSelf: true }))
        {
            selectLevel(num);
            return;
        }
        btnSound?.Play();
        pickedLevel = num;
        if (selectionLabel is not null)
            selectionLabel.Content = $"Play Mission {num}";
        selectionBtn?.SetActive(true);
    }

    /// <summary>The play button: starts <see cref="pickedLevel"/>.</summary>
    public void playPicked()
    {
        if (pickedLevel > 0)
            selectLevel(pickedLevel);
    }

    public void selectLevel(int num)
    {
        btnSound?.Play();
        if (checkIfLocked(num))
        {
            GameConstants.activeLevel = num;
            toGamePlay();
        }
    }

    /// <summary>True when the level may be played; otherwise shows the locked panel and returns false.</summary>
    public bool checkIfLocked(int leveltoCheck)
    {
        if (UnlockedLevels() >= leveltoCheck)
            return true;
        lockedPanel?.SetActive(true);
        selectionBtn?.SetActive(false);
        return false;
    }

    public void toGamePlay()
    {
        btnSound?.Play();
        loading?.SetActive(true);
        Invoke(nameof(ShowAd), AdDelay);
        Invoke(nameof(gameplay), GamePlayDelay);
        KorvelAdHandler.showMREC();
    }

    public void ShowAd() => KorvelAdHandler.showPauseInterstitial();

    public void gameplay()
    {
        World.LoadScene(SceneNames.GamePlay);
        KorvelAdHandler.hideMREC();
    }

    /// <summary>Loads the mission scene in the background behind the waiting overlay, with no ads.</summary>
    public void LoadScreen() => StartSequence(LoadAsync());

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
        World.LoadScene(SceneNames.VehicleSelection);
    }

    public void toModeSelection()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.ModeSelection);
    }

    public void toMainMenu()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Lifts the locks of the open levels; locks beyond the progress stay as the scene has them.</summary>
    public void checkLevelsAreLocked()
    {
        for (var i = 0; i < locks.Length; i++)
        {
            if (i < UnlockedLevels())
                locks[i].SetActive(false);
        }
    }

    private int UnlockedLevels() => World.Settings.GetInt(GameConstants.unlockedLevels, 1);

    private IEnumerator<Wait> LoadAsync()
    {
        loading?.SetActive(true);
        async = World.LoadSceneAsync(SceneNames.GamePlay);
        async.AllowSceneActivation = true;
        yield return Wait.NextFrame;
        while (!async.IsDone)
        {
            if (async.Progress == SceneLoadOperation.ReadyProgress)
            {
                async.AllowSceneActivation = true;
                Log.Info("1");
            }
            yield return Wait.NextFrame;
        }
    }
}
