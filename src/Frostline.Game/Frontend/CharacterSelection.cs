using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The character carousel: four soldiers, one shown at a time; the second and third are locked until the player
/// gets past missions 3 and 6. Leaving for level selection makes the shown one the active character.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public const float LevelsDelay = 3f;

    public AudioSource? btnSound;
    public GameObject? loading;
    public GameObject?[] characters = new GameObject?[4];
    public GameObject? lockImg;
    public GameObject? selectBtn;
    public GameObject? unlockBtn;
    public GameObject? confirmationPanel;
    public GameObject? completionPanel;
    public int currentCharacter;

    protected override void Start() => nextCar();

    public void nextCar()
    {
        btnSound?.Play();
        currentCharacter++;
        if (currentCharacter > characters.Length)
            currentCharacter = 1;
        Show(currentCharacter == 4 ? "next 3" : $"next {currentCharacter}");
    }

    public void prevCar()
    {
        btnSound?.Play();
        currentCharacter--;
        if (currentCharacter <= 0)
            currentCharacter = characters.Length;
        Show(currentCharacter == 4 ? "next 4" : $"prev {currentCharacter}");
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

    /// <summary>The stored lock key of a character, or null for those always available.</summary>
    public static string? LockKey(int character) => character switch
    {
        2 => GameConstants.car1,
        3 => GameConstants.car2,
        _ => null,
    };

    public bool IsUnlocked(int character) => LockKey(character) is not { } key || World.Settings.GetInt(key, 0) == 1;

    private void Show(string line)
    {
        for (var i = 0; i < characters.Length; i++)
            characters[i]?.SetActive(i == currentCharacter - 1);
        Log.Info(line);
        var unlocked = IsUnlocked(currentCharacter);
        lockImg?.SetActive(!unlocked);
        selectBtn?.SetActive(unlocked);
        unlockBtn?.SetActive(!unlocked);
    }
}
