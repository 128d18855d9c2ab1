using Frostline.Platform.Motion;

namespace Frostline.Game.Mission;

// Screen fades: the fade image of the heads-up layer (the intro's cuts) and the overlay in front of the main
// camera (reaching a goal).
public sealed partial class GamePlayManager
{
    /// <summary>Seconds a fade darkens before it turns back by itself.</summary>
    public const float FadeHoldTime = 2f;

    public const float ClearFadeSpeed = 10f;
    public const float OverlayClearTime = 0.8f;

    /// <summary>Eases the fade image toward black at <paramref name="speed"/>; it clears again 2 s later.</summary>
    public void startFadeToBlack(float speed)
    {
        if (fadeImg is null)
            return;
        fadeImg.fadeSpeed = speed;
        fadeImg.toggleFade = false;
        fadeImg.GameObject.SetActive(true);
        Invoke(nameof(startFadeToClear), FadeHoldTime);
    }

    public void startFadeToClear()
    {
        if (fadeImg is null)
            return;
        fadeImg.fadeSpeed = ClearFadeSpeed;
        fadeImg.toggleFade = true;
    }

    /// <summary>Darkens the camera overlay over <paramref name="seconds"/>; it clears again 2 s later.</summary>
    public void fadeIn(float seconds)
    {
        if (mainCam is null)
            return;
        CameraFade.On(mainCam).FadeTo(1f, seconds);
        Invoke(nameof(fadeOut), FadeHoldTime);
    }

    public void fadeOut()
    {
        if (mainCam is not null)
            CameraFade.On(mainCam).FadeTo(0f, OverlayClearTime);
    }
}
