/*
 * Relays the coin shower's template, pool, tuning values and payout call to the view in
 * coinShower, which must be assigned first. Settings written here go straight into the view.
 */
namespace IdleLaps.UI;

/// <summary>The coin shower's names, kept on the manager for its callers; see <see cref="CoinShowerView"/>.</summary>
public sealed partial class UIManager
{
    public FlyingCoinAnimation flyingCurrencyTemplate => coinShower.flyingCurrencyTemplate;
    public SceneObject flyingCurrencyHolder => coinShower.flyingCurrencyHolder;
    public int minCoinCount { get => coinShower.minCoinCount; set => coinShower.minCoinCount = value; }
    public int maxCoinCount { get => coinShower.maxCoinCount; set => coinShower.maxCoinCount = value; }
    public int maxCountInABatch { get => coinShower.maxCountInABatch; set => coinShower.maxCountInABatch = value; }
    public float spawnFlyingCurrencyInterval { get => coinShower.spawnFlyingCurrencyInterval; set => coinShower.spawnFlyingCurrencyInterval = value; }
    /// <summary>
    /// Writable from outside, so a caller can set the amount per tick on the view.
    /// </summary>
    public BigDouble perTickOfflineIncome { get => coinShower.perTickOfflineIncome; set => coinShower.perTickOfflineIncome = value; }
    /// <summary>
    /// Has no setter: callers reach the pool the view returns but cannot put another list in its
    /// place.
    /// </summary>
    public List<FlyingCoinAnimation> flyingCurrencyPool => coinShower.flyingCurrencyPool;

    public void PayUnpaidOfflineIncome() => coinShower.PayUnpaidOfflineIncome();
}
