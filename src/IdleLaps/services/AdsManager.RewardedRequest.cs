namespace IdleLaps.Services;

public sealed partial class AdsManager
{
    /// <summary>Why the last rewarded request ended without its reward; the no-reward notice reads it.</summary>
    public enum NOREWARD { NO_AD, CLOSED_EARLY }

    /// <summary>The notice's text for an ad that was closed before it paid.</summary>
    public const string CLOSED_EARLY_NOTICE = "Watch to the end to get the reward";

    /// <summary>
    /// Focused seconds a closed ad waits for a reward that the SDK reports after the close; past them the
    /// view counts as closed early.
    /// </summary>
    public const float LATE_REWARD_GRACE_SECONDS = 0.5f;

    /// <summary>
    /// One call of <see cref="ShowRewardedAd"/> whose ad was handed to the SDK: its own actions and what its
    /// ad has reported. The SDK's events only mark it; the frame loop settles it, and only once.
    /// </summary>
    internal sealed class RewardedRequest
    {
        public readonly IRewardedAd ad;
        public readonly Action success, fail;
        public volatile bool rewarded, closed;
        public float unrewardedSeconds;

        public RewardedRequest(IRewardedAd _ad, Action _success, Action _fail)
        {
            ad = _ad;
            success = _success;
            fail = _fail;
        }
    }
}
