namespace Frostline.Platform.Ads;

/// <summary>A video that earns its reward once it has played to the end; closed earlier, it earns nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly Reward DefaultReward = new("skip", 1);

    private readonly Action _videoEnded;
    private readonly Action _pay;
    private Action<Reward>? _userEarnedReward;

    internal RewardedAd(AdNetworkClient client)
        : base(client, FullScreenKind.RewardedVideo)
    {
        _pay = () => _userEarnedReward?.Invoke(DefaultReward);
        _videoEnded = () => Raise(_pay);
    }

    public void Show(Action<Reward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        if (CanShowAd())
            _userEarnedReward = userEarnedReward;
        ShowCore(_videoEnded);
    }

    private protected override void Reset() => _userEarnedReward = null;
}
