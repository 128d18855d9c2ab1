namespace Frostline.Platform.Ads;

/// <summary>A video that earns its reward once it has played to the end; closed earlier, it earns nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly Reward DefaultReward = new("skip", 1);

    internal RewardedAd(AdNetworkClient client, string unitId, HouseAd creative)
        : base(client, unitId, creative, FullScreenKind.RewardedVideo)
    {
    }

    public void Show(Action<Reward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        ShowCore(() => Raise(() => userEarnedReward(DefaultReward)));
    }
}
