using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Game.Frontend;

/// <summary>
/// The loading screen the app opens on. The ad manager releases it: with the first ad network ready it asks for
/// the app-open ad after 8 s and goes on to the main menu after 10 s; without internet it goes on after 10 s.
/// Until a release arrives a watchdog runs, and should none arrive within <see cref="BuildSettings.LoadingTimeout"/>
/// real seconds (no ad manager, a network that never answers, or a consent flow that ends without permission) the
/// screen goes on by itself; the seconds the consent form waits for the player are not counted.
/// A release that comes first owns the change and the watchdog stands down, so the main menu loads once.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float OpenAdDelay = 8f;
    public const float ChangeSceneDelay = 10f;

    private bool _released;

    protected override void Start() => StartSequence(Watchdog());

    public void StartOpenAd()
    {
        _released = true;
        Invoke(nameof(ShowOpenAd), OpenAdDelay);
        Invoke(nameof(ChangeScene), ChangeSceneDelay);
    }

    public void StartWithoutOpenAd()
    {
        _released = true;
        Invoke(nameof(ChangeScene), ChangeSceneDelay);
    }

    public void ShowOpenAd() => KorvelAdHandler.ShowOpenAd();

    public void ChangeScene() => World.LoadScene(SceneNames.MainMenu);

    // Real time, since an ad may hold the game clock; the time the consent form waits for the player does not count.
    private IEnumerator<Wait> Watchdog()
    {
        var waited = 0f;
        while (waited < BuildSettings.LoadingTimeout)
        {
            yield return Wait.NextFrame;
            if (_released)
                yield break;
            if (AdCalls.instance is not { IsWaitingForConsent: true })
                waited += World.Clock.UnscaledDeltaTime;
        }
        Log.Info($"loading: the ad manager did not release the loading screen within {BuildSettings.LoadingTimeout} s; going on to the main menu");
        ChangeScene();
    }
}
