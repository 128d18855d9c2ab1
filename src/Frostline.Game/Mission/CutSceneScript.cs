using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Mission;

/// <summary>
/// The intro of level 1: four shots cut by fades to black, the rocket in the second, 28 s in all; then the level
/// loader takes over. It plays once per install, unless the player asks for it again from the main menu.
/// </summary>
public sealed class CutSceneScript : Behaviour
{
    public const float IntroFadeSpeed = 10f;

    /// <summary>How soon an intro seen before hands over.</summary>
    public const float SkipDelay = 0.02f;

    public GamePlayManager? gpm;
    public GameObject? rocket;
    public GameObject? firstScene;
    public GameObject? secondScene;
    public GameObject? thirdScene;
    public GameObject? forthScene;

    // The timeline runs from the mission's first frame, however early the level was switched on.
    protected override void Start()
    {
        var settings = World.Settings;
        if (settings.GetInt(GameConstants.entryCheck, 0) == 1)
        {
            Invoke(nameof(completeCS), SkipDelay);
            return;
        }
        Invoke(nameof(fade), 5f);
        gpm?.minimap?.SetActive(false);
        settings.SetInt(GameConstants.entryCheck, 1);
    }

    public void fade()
    {
        gpm?.startFadeToBlack(IntroFadeSpeed);
        Invoke(nameof(second), 2f);
    }

    public void second()
    {
        firstScene?.SetActive(false);
        secondScene?.SetActive(true);
        Invoke(nameof(showRocket), 2f);
        Invoke(nameof(fade2), 6f);
    }

    public void showRocket() => rocket?.SetActive(true);

    public void fade2()
    {
        gpm?.startFadeToBlack(IntroFadeSpeed);
        Invoke(nameof(third), 2f);
    }

    public void third()
    {
        secondScene?.SetActive(false);
        thirdScene?.SetActive(true);
        Invoke(nameof(fade3), 4f);
    }

    public void fade3()
    {
        gpm?.startFadeToBlack(IntroFadeSpeed);
        Invoke(nameof(forth), 2f);
    }

    public void forth()
    {
        thirdScene?.SetActive(false);
        forthScene?.SetActive(true);
        Invoke(nameof(fade4), 5f);
    }

    public void fade4()
    {
        gpm?.startFadeToBlack(IntroFadeSpeed);
        Invoke(nameof(completeCS), 2f);
    }

    public void completeCS()
    {
        GameObject.SetActive(false);
        gpm?.lm?.startFirstLevel();
    }

    public void fadeIn(float ignored) => gpm?.startFadeToBlack(IntroFadeSpeed);

    public void fadeOut()
    {
        if (gpm?.mainCam is { } camera)
            CameraFade.On(camera).FadeTo(0f, GamePlayManager.OverlayClearTime);
    }
}
