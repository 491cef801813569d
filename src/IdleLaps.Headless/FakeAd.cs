namespace IdleLaps.Platform;

/// <summary>An ad of the <see cref="FakeAdsSdk"/>, of any format. The test raises its events; a destroyed ad raises none.</summary>
public sealed class FakeAd : IRewardedAd
{
    public enum FORMAT { BANNER, INTERSTITIAL, REWARDED }

    public readonly FORMAT format;
    public readonly string unitId;
    /// <summary>1 for the first ad of its format, 2 for the second, ...</summary>
    public readonly int number;
    private readonly FakeAdsSdk sdk;

    public bool loadCalled, loaded, shown, closed, destroyed;
    /// <summary>The thread that called Load.</summary>
    public int loadThread;
    /// <summary>When set, Show fails at once with this message.</summary>
    public string showError;

    internal FakeAd(FakeAdsSdk _sdk, FORMAT _format, string _unitId, int _number)
    {
        sdk = _sdk;
        format = _format;
        unitId = _unitId;
        number = _number;
    }

    public event Action onAdLoaded;
    public event Action<AdError> onAdFailedToLoad;
    public event Action onAdOpening;
    public event Action onAdClosed;
    public event Action<AdValue> onPaidEvent;
    public event Action onAdDidRecordImpression;
    public event Action<AdError> onAdFailedToShow;
    public event Action<Reward> onUserEarnedReward;

    public void Load()
    {
        sdk.calls.Add("Load " + this);
        loadCalled = true;
        loadThread = Environment.CurrentManagedThreadId;
        if (sdk.fill == true) FinishLoading();
        else if (sdk.fill == false) FailToLoad(FakeAdsSdk.NO_FILL);
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        sdk.calls.Add("Show " + this);
        if (showError != null)
        {
            FailToShow(showError);
            return;
        }
        shown = true;
        loaded = false;
    }

    public void Destroy()
    {
        sdk.calls.Add("Destroy " + this);
        destroyed = true;
    }

    public void FinishLoading()
    {
        if (destroyed) return;
        loaded = true;
        onAdLoaded?.Invoke();
    }

    public void FailToLoad(string _message)
    {
        if (!destroyed) onAdFailedToLoad?.Invoke(new AdError(_message));
    }

    /// <summary>The loaded ad goes stale, as one kept too long does.</summary>
    public void Expire() => loaded = false;

    public void Open()
    {
        if (!destroyed) onAdOpening?.Invoke();
    }

    public void EarnReward(double _amount = 1)
    {
        if (!destroyed) onUserEarnedReward?.Invoke(new Reward("Reward", _amount));
    }

    public void Close()
    {
        if (destroyed) return;
        closed = true;
        onAdClosed?.Invoke();
    }

    public void FailToShow(string _message)
    {
        if (!destroyed) onAdFailedToShow?.Invoke(new AdError(_message));
    }

    public void RecordImpression()
    {
        if (!destroyed) onAdDidRecordImpression?.Invoke();
    }

    public void Pay(string _currencyCode, long _valueMicros)
    {
        if (!destroyed) onPaidEvent?.Invoke(new AdValue(_currencyCode, _valueMicros));
    }

    /// <summary>Opening, reward, close: a rewarded ad watched to its end.</summary>
    public void WatchToTheEnd()
    {
        Open();
        EarnReward();
        Close();
    }

    /// <summary>Opening and close, no reward: the viewer left the ad before its end.</summary>
    public void CloseEarly()
    {
        Open();
        Close();
    }

    public override string ToString() => format.ToString().ToLowerInvariant() + "#" + number;
}
