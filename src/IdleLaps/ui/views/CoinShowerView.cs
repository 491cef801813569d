namespace IdleLaps.UI;

/// <summary>
/// The coin shower of the offline payout: pooled coins launched in waves from the popup to the money text,
/// each crediting an equal share of the payout when its bounce of the money ends.
/// </summary>
public sealed class CoinShowerView : UiView
{
    private const float MONEY_BOUNCE_DURATION = 0.5f;
    private const float MONEY_SCALE_RESTORE_DURATION = 0.1f;

    public FlyingCoinAnimation flyingCurrencyTemplate;
    public SceneObject flyingCurrencyHolder;
    /// <summary>Coins for the plain payout; the payout is split into this many shares.</summary>
    public int minCoinCount = 1;
    /// <summary>Coins for the payout after the ad.</summary>
    public int maxCoinCount = 1;
    public int maxCountInABatch = 1;
    /// <summary>Pause after each full wave.</summary>
    public float spawnFlyingCurrencyInterval;
    /// <summary>What each arriving coin credits.</summary>
    public BigDouble perTickOfflineIncome;
    /// <summary>Every coin made so far; inactive ones are reused, none is ever removed.</summary>
    public readonly List<FlyingCoinAnimation> flyingCurrencyPool = new();
    private RoutineHandle flyingCurrencyCorou;
    private Tween moneyTextBounceTween, moneyTextBGScaleRestoreTween;
    // Shares of the running payout not yet credited. The offer forgets its duration once the payout starts, so
    // these are the only record of that money until the last coin lands.
    private int unpaidOfflineIncomeShares;

    public CoinShowerView(UIManager _ui) : base(_ui) { }

    public void Launch(Vector3 _spawnPos, int _spawnAmount)
    {
        ui.StopRoutine(flyingCurrencyCorou);
        flyingCurrencyCorou = ui.StartRoutine(LaunchCoins(_spawnPos, _spawnAmount));
    }

    private IEnumerator LaunchCoins(Vector3 _spawnPos, int _spawnAmount)
    {
        var wavePause = new WaitForSeconds(spawnFlyingCurrencyInterval);
        perTickOfflineIncome = GameManager.instance.CalculateOfflineIncome(0f) / _spawnAmount;
        unpaidOfflineIncomeShares = _spawnAmount;
        var launched = 0;
        var reused = 0;
        for (var i = 0; i < flyingCurrencyPool.Count && reused < _spawnAmount; i++)
        {
            var coin = flyingCurrencyPool[i];
            if (coin.isActiveAndEnabled) continue;
            coin.sceneObject.SetActive(true);
            LaunchCoin(coin, _spawnPos);
            launched++;
            reused++;
            if (launched % maxCountInABatch == 0) yield return wavePause;
        }
        for (var i = reused; i < _spawnAmount; i++)
        {
            var coin = flyingCurrencyTemplate.CreateCopy(flyingCurrencyHolder);
            coin.transform.position = _spawnPos;
            flyingCurrencyPool.Add(coin);
            LaunchCoin(coin, _spawnPos);
            launched++;
            if (launched % maxCountInABatch == 0) yield return wavePause;
        }
    }

    private void LaunchCoin(FlyingCoinAnimation _coin, Vector3 _spawnPos) =>
        _coin.Initialize(ui.hud.moneyText.transform.position, _spawnPos, OnFlyingCurrencyReachDestination);

    /// <summary>
    /// A coin arriving during the previous coin's bounce finishes that bounce first, crediting its share, so
    /// every coin credits exactly once and one at a time.
    /// </summary>
    private void OnFlyingCurrencyReachDestination()
    {
        AudioManager.instance.PlayCoinLandSFX();
        moneyTextBGScaleRestoreTween.Kill();
        moneyTextBounceTween.Complete();
        moneyTextBounceTween = ui.hud.moneyTextBG.transform
            .DoPunchScale(ui.boost.adsButtonsBounceScaleMultiplier, MONEY_BOUNCE_DURATION, ui.boost.adsButtonsBounceVibrato, 1f)
            .OnComplete(OnMoneyTextBounceCompleted);
    }

    private void OnMoneyTextBounceCompleted()
    {
        moneyTextBGScaleRestoreTween = ui.hud.moneyTextBG.transform.DoScale(1f, MONEY_SCALE_RESTORE_DURATION);
        if (unpaidOfflineIncomeShares <= 0) return;
        unpaidOfflineIncomeShares--;
        Player.instance.AddMoney(perTickOfflineIncome, false);
    }

    /// <summary>
    /// Credits at once every share of the payout that has not landed yet, so that leaving the game mid-shower
    /// (focus loss or quit, which save the wallet) keeps the whole payout. Coins still flying then land without
    /// crediting again.
    /// </summary>
    public void PayUnpaidOfflineIncome()
    {
        if (unpaidOfflineIncomeShares <= 0) return;
        Player.instance.AddMoney(perTickOfflineIncome * unpaidOfflineIncomeShares, false);
        unpaidOfflineIncomeShares = 0;
    }
}
