using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The character carousel: four soldiers, one shown at a time, wrapping both ways. The second and third are locked
/// until the player gets past levels 3 and 6; a locked one shows the lock and the unlock control instead of the
/// select control. Leaving for level selection keeps the choice in <see cref="GameConstants.activeCharacter"/>.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public const float LevelsDelay = 3f;

    // The debug lines the carousel writes for the character it lands on (1 to 4).
    private static readonly string[] NextLines = ["next 1", "next 2", "next 3", "next 3"];
    private static readonly string[] PrevLines = ["prev 1", "prev 2", "prev 3", "next 4"];

    public AudioSource? btnSound;
    public GameObject? loading;

    /// <summary>The models; entry k − 1 is character k.</summary>
    public GameObject[] characters = [];

    public GameObject? lockImg;
    public GameObject? selectBtn;
    public GameObject? unlockBtn;

    /// <summary>Opened by the unlock control for character 2.</summary>
    public GameObject? confirmationPanel;

    /// <summary>Opened by the unlock control for character 3.</summary>
    public GameObject? completionPanel;

    /// <summary>The character shown, 1 to 4; 0 before the screen starts.</summary>
    public int currentCharacter;

    protected override void Start()
    {
        // The mission's change-soldier button comes here with the game stopped; the delayed way on needs it running.
        Clock.TimeScale = 1f;
        nextCar();
    }

    public void nextCar()
    {
        btnSound?.Play();
        currentCharacter++;
        if (currentCharacter > characters.Length)
            currentCharacter = 1;
        Show(NextLines);
    }

    public void prevCar()
    {
        btnSound?.Play();
        currentCharacter--;
        if (currentCharacter == 0)
            currentCharacter = characters.Length;
        Show(PrevLines);
    }

    public void unlockCharacter()
    {
        if (currentCharacter == 2)
            toggleConfirmationPanel(true);
        else if (currentCharacter == 3)
            toggleCompletionPanel(true);
    }

    public void toggleConfirmationPanel(bool val)
    {
        lockImg?.SetActive(!val);
        confirmationPanel?.SetActive(val);
    }

    public void toggleCompletionPanel(bool val)
    {
        lockImg?.SetActive(!val);
        completionPanel?.SetActive(val);
    }

    /// <summary>Unlocks the second character at once.</summary>
    public void test()
    {
        World.Settings.SetInt(GameConstants.car1, 1);
        World.Settings.Save();
        lockImg?.SetActive(false);
        confirmationPanel?.SetActive(false);
        unlockBtn?.SetActive(false);
        selectBtn?.SetActive(true);
    }

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCharacter;
        btnSound?.Play();
        loading?.SetActive(true);
        Invoke(nameof(levels), LevelsDelay);
        KorvelAdHandler.showMREC();
    }

    public void levels()
    {
        World.LoadScene(SceneNames.LevelSelection);
        KorvelAdHandler.hideMREC();
    }

    public void toMainMenu()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.MainMenu);
    }

    public void ShowAd() => KorvelAdHandler.showPauseInterstitial();

    /// <summary>Whether a character may be played: 2 and 3 once their key holds 1, the others always.</summary>
    public bool IsUnlocked(int character) => character switch
    {
        2 => World.Settings.GetInt(GameConstants.car1, 0) == 1,
        3 => World.Settings.GetInt(GameConstants.car2, 0) == 1,
        _ => true,
    };

    private void Show(string[] debugLines)
    {
        for (var i = 0; i < characters.Length; i++)
            characters[i].SetActive(i == currentCharacter - 1);
        if (currentCharacter <= debugLines.Length)
            Log.Info(debugLines[currentCharacter - 1]);
        var unlocked = IsUnlocked(currentCharacter);
        lockImg?.SetActive(!unlocked);
        selectBtn?.SetActive(unlocked);
        unlockBtn?.SetActive(!unlocked);
    }
}
