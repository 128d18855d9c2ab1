using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The loading screen that opens the app. The ad manager tells it how to go on: with the app-open ad
/// (<see cref="StartOpenAd"/>) or without (<see cref="StartWithoutOpenAd"/>). Until it does, a timeout runs, so that
/// the screen goes on to the main menu by itself when no word ever comes; the first word stops the timeout.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float OpenAdDelay = 8f;
    public const float ChangeSceneDelay = 10f;

    protected override void Start() => Invoke(nameof(NoWordFromAds), FrontendBuildSettings.LoadingTimeoutSeconds);

    public void StartOpenAd()
    {
        CancelInvoke(nameof(NoWordFromAds));
        Invoke(nameof(ShowOpenAd), OpenAdDelay);
        Invoke(nameof(ChangeScene), ChangeSceneDelay);
    }

    public void StartWithoutOpenAd()
    {
        CancelInvoke(nameof(NoWordFromAds));
        Invoke(nameof(ChangeScene), ChangeSceneDelay);
    }

    public void ShowOpenAd() => KorvelAdHandler.ShowOpenAd();

    public void ChangeScene() => World.LoadScene(SceneNames.MainMenu);

    public void NoWordFromAds()
    {
        Log.Info($"loading: no word from the ad manager after {FrontendBuildSettings.LoadingTimeoutSeconds} s; going on to the main menu");
        ChangeScene();
    }
}
