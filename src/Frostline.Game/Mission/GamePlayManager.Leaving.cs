using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;

namespace Frostline.Game.Mission;

// Ways out of the mission. Each but the vehicle choice sets the time scale to 1 first, so the scheduled scene
// change runs and the next scene starts unpaused.
public sealed partial class GamePlayManager
{
    public const float SceneChangeDelay = 3f;
    public const float MenuAdDelay = 1.5f;

    /// <summary>On to the next mission, already chosen by <see cref="nextLevel"/>, after the loading panel.</summary>
    public void gotoLevelSelection()
    {
        BtnSound?.Play();
        Clock.TimeScale = 1f;
        loadingPanel?.SetActive(true);
        Invoke(nameof(game), SceneChangeDelay);
        KorvelAdHandler.showMREC();
    }

    public void game()
    {
        World.LoadScene(SceneNames.GamePlay);
        KorvelAdHandler.hideMREC();
    }

    /// <summary>Plays the same mission again: a completed one has already moved the level on, so step it back.</summary>
    public void restartGame()
    {
        BtnSound?.Play();
        Clock.TimeScale = 1f;
        if (GameConstants.isLevelComplete)
            GameConstants.activeLevel--;
        World.LoadScene(World.ActiveScene.Name);
    }

    /// <summary>Reloads the scene as it stands: after a completion that starts the following mission.</summary>
    public void restartGameWithAd()
    {
        BtnSound?.Play();
        Clock.TimeScale = 1f;
        World.LoadScene(World.ActiveScene.Name);
    }

    public void toMainMenu()
    {
        BtnSound?.Play();
        Clock.TimeScale = 1f;
        loadingPanel?.SetActive(true);
        Invoke(nameof(ShowAd), MenuAdDelay);
        Invoke(nameof(ChangeScene), SceneChangeDelay);
        KorvelAdHandler.showMREC();
    }

    public void toMainMenuWithAd() => toMainMenu();

    public void ShowAd() => KorvelAdHandler.showPauseInterstitial();

    public void ChangeScene()
    {
        World.LoadScene(SceneNames.MainMenu);
        KorvelAdHandler.hideMREC();
    }

    public void toVehicleSelection() => World.LoadScene(SceneNames.CharacterSelection);
}
