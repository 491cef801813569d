namespace IdleLaps.Platform;

/// <summary>A full-screen ad that reports a reward when the viewer has watched enough of it.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action<Reward> onUserEarnedReward;
}
