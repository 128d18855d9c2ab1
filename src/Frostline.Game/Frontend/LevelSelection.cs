using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Game.Frontend;

/// <summary>
/// Level selection: a button per level, a lock over each level beyond the stored progress, and a panel that says so
/// when a locked level is chosen. An unlocked level becomes the active one and the mission scene follows.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const float AdDelay = 1.5f;
    public const float GamePlayDelay = 4f;

    public AudioSource? btnSound;
    public GameObject? loading;
    public GameObject?[] locks = [];
    public GameObject? selectionBtn;
    public GameObject? lockedPanel;
    public SceneLoadOperation? async;

    protected override void Start()
    {
        selectionBtn?.SetActive(false);
        checkLevelsAreLocked();
        Clock.TimeScale = 1f;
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

    /// <summary>True when the level may be played; otherwise shows the locked panel. The name is the game's own.</summary>
    public bool checkIfLocked(int leveltoCheck)
    {
        if (UnlockedLevels >= leveltoCheck)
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

    public void LoadScreen() => StartSequence(LoadingGamePlay());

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

    /// <summary>Uncovers the levels up to the stored progress; the others keep the lock the scene gave them.</summary>
    public void checkLevelsAreLocked()
    {
        for (var i = 0; i < locks.Length; i++)
        {
            if (i < UnlockedLevels)
                locks[i]?.SetActive(false);
        }
    }

    private int UnlockedLevels => World.Settings.GetInt(GameConstants.unlockedLevels, 1);

    private IEnumerator<Wait> LoadingGamePlay()
    {
        loading?.SetActive(true);
        async = World.LoadSceneAsync(SceneNames.GamePlay);
        async.AllowSceneActivation = true;
        while (true)
        {
            yield return Wait.NextFrame;
            if (async.IsDone)
                yield break;
            if (async.Progress == SceneLoadOperation.ReadyProgress)
            {
                async.AllowSceneActivation = true;
                Log.Info("1");
            }
        }
    }
}
