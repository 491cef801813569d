namespace IdleLaps.Desktop;

/// <summary>
/// An ad of the desktop network, any format. The network decides at load time whether it will fill and
/// counts its load down; the overlay plays it and reports what the viewer did.
/// </summary>
public sealed class StandInAd : IRewardedAd
{
    public readonly STANDINADFORMAT format;
    public readonly string unitId;
    private readonly DesktopAdNetwork network;

    public STANDINADSTATE state { get; private set; } = STANDINADSTATE.NEW;
    internal float loadSecondsLeft;
    internal bool willFill;
    internal string failure;
    /// <summary>Rises with every ad that finishes loading, so the ads waiting to be shown can be listed in order.</summary>
    internal long loadedOrder;

    internal StandInAd(DesktopAdNetwork _network, STANDINADFORMAT _format, string _unitId)
    {
        network = _network;
        format = _format;
        unitId = _unitId ?? "";
    }

    public bool isTestUnit => AdTestUnits.IsTestUnit(unitId);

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
        if (state is STANDINADSTATE.DESTROYED or STANDINADSTATE.LOADING) return;
        state = STANDINADSTATE.LOADING;
        network.BeginLoad(this);
    }

    public bool IsLoaded() => state == STANDINADSTATE.LOADED;

    public void Show() => network.Show(this);

    public void Destroy()
    {
        if (state == STANDINADSTATE.DESTROYED) return;
        state = STANDINADSTATE.DESTROYED;
        network.Forget(this);
    }

    internal void FinishLoad(long _order)
    {
        if (willFill)
        {
            state = STANDINADSTATE.LOADED;
            loadedOrder = _order;
            onAdLoaded?.Invoke();
            return;
        }
        state = STANDINADSTATE.FAILED;
        onAdFailedToLoad?.Invoke(new AdError(failure));
    }

    /// <summary>A full-screen ad on screen: opening, then its impression.</summary>
    internal void Open()
    {
        state = STANDINADSTATE.SHOWING;
        onAdOpening?.Invoke();
        onAdDidRecordImpression?.Invoke();
    }

    internal void Pay(AdValue _value) => onPaidEvent?.Invoke(_value);

    internal void FailShow(string _message) => onAdFailedToShow?.Invoke(new AdError(_message));

    internal void Reward(Reward _reward) => onUserEarnedReward?.Invoke(_reward);

    internal void Close()
    {
        state = STANDINADSTATE.DONE;
        onAdClosed?.Invoke();
    }

    public override string ToString() => format.ToString().ToLowerInvariant() + " " + unitId + " " + state;
}
