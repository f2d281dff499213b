namespace LittleCarers.Engine.Ads;

/// <summary>A full-screen card that grants a reward once it has been watched.</summary>
public abstract class RewardingAd : FullScreenAd
{
    /// <summary>What every house ad grants: one coin.</summary>
    public static readonly Reward HouseReward = new("coin", 1);

    private Action<Reward>? onReward;

    private protected RewardingAd(AdNetwork network, AdFormat format, string unitId, HouseAd houseAd)
        : base(network, format, unitId, houseAd) { }

    /// <summary>Shows the card; the reward comes on the network's thread when it has been watched.</summary>
    public void Show(Action<Reward> rewarded)
    {
        onReward = rewarded;
        ShowCard();
    }

    private protected override void OnWatched()
    {
        var callback = onReward;
        onReward = null;
        if (callback is not null) Network.Deliver(() => callback(HouseReward));
    }
}
