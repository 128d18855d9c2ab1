using Frostline.Game.Ads;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests;

/// <summary>An ad manager that records what it was asked and answers rewarded requests as told.</summary>
internal sealed class FakeAdManager : AdCalls
{
    public List<string> Calls { get; } = [];

    /// <summary>True runs the success action, false the fail action, null neither.</summary>
    public bool? RewardEarned { get; set; }

    /// <summary>Adds a manager to the world, kept across scene loads, and registers it.</summary>
    public static FakeAdManager Register(World world)
    {
        var obj = world.CreateObject("AdCalls");
        world.DontDestroyOnLoad(obj);
        var manager = obj.AddComponent<FakeAdManager>();
        instance = manager;
        return manager;
    }

    // It stands in for the manager of a run: no registration, no networks.
    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    public override void showInterstitial() => Calls.Add(nameof(showInterstitial));

    public override void ShowAppOpenAd() => Calls.Add(nameof(ShowAppOpenAd));

    public override void showBigBanner() => Calls.Add(nameof(showBigBanner));

    public override void hideBigBanner() => Calls.Add(nameof(hideBigBanner));

    public override void RemoveBanner() => Calls.Add(nameof(RemoveBanner));

    public override void ShowRewardedAd(Action Success, Action Fail)
    {
        Calls.Add(nameof(ShowRewardedAd));
        if (RewardEarned == true)
            Success();
        else if (RewardEarned == false)
            Fail();
    }
}
