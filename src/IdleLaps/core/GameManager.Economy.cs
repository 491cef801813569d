namespace IdleLaps.Core;

/// <summary>
/// Prices of the three repeatable purchases, the income multiplier and the income per second. Prices and the
/// multiplier follow the purchase counters of the current track.
/// </summary>
public sealed partial class GameManager
{
    public BigDouble startingMoney;
    /// <summary>The current track's value once the first track change has handed it over.</summary>
    public BigDouble baseIncomeMultiplierCost;
    public float baseIncomeMultiplierCostMultiplier;
    public float incomeMultiplierCostConstant;
    public float baseIncomeMultiplier;
    public float incomeMultiplierUpAmountPerUpgrade;
    public float currentIncomeMultiplier;
    /// <summary>Cars of the starting level a track may hold; the add-car button reads it.</summary>
    public int runnerPerPathLimit;
    public BigDouble baseAddRunnerCost;
    public float addRunnerCostConstant;
    public float addRunnerCostMultiplier;
    /// <summary>Cars of one level that merge into one car of the next.</summary>
    public int mergeCount;
    public BigDouble baseMergeCost;
    public float mergeCostConstant;
    public float mergeCostMultiplier;
    /// <summary>Income per second taken at start-up; offline income is paid from it.</summary>
    public BigDouble loggedGPS = BigDouble.Zero;
    /// <summary>The tier the last income-per-second computation used.</summary>
    public int gpsIndex;
    private readonly List<RepeatedSum> gpsSums = new();

    private static Track CurrentTrack() => TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);

    /// <summary>Takes over the base prices of the track the player has just changed to.</summary>
    public void UpdateBaseCosts(BigDouble _baseInComeMultiplierCost, BigDouble _baseAddRunnerCost, BigDouble _baseMergeCost)
    {
        baseIncomeMultiplierCost = _baseInComeMultiplierCost;
        baseAddRunnerCost = _baseAddRunnerCost;
        baseMergeCost = _baseMergeCost;
    }

    public BigDouble CalculateMergeCost()
    {
        var count = CurrentTrack().trackMergedRunnerCount;
        if (count < 1) return baseMergeCost;
        return baseMergeCost + PriceStep(count, mergeCostConstant, mergeCostMultiplier);
    }

    public BigDouble CalculateIncomeMultiplierCost()
    {
        var count = CurrentTrack().trackIncomeMultiplierLevel;
        if (count < 1) return baseIncomeMultiplierCost;
        return baseIncomeMultiplierCost + PriceStep(count, incomeMultiplierCostConstant, baseIncomeMultiplierCostMultiplier);
    }

    /// <summary>The only price rounded to whole money.</summary>
    public BigDouble CalculateAddRunnerCost() => AddRunnerCostAt(CurrentTrack().trackAddedRunnerCount);

    /// <summary>The add-car price after _count cars bought on the current track.</summary>
    public BigDouble AddRunnerCostAt(long _count)
    {
        if (_count < 1) return BigDouble.Round(baseAddRunnerCost);
        float n = _count;
        // The pair count is taken in whole numbers first; in 32 bits it wrapped negative past 46,340 cars.
        var pairs = (float)((double)_count * (_count - 1));
        var step = addRunnerCostConstant * n + addRunnerCostMultiplier * pairs * 0.5f;
        if (float.IsFinite(step)) return BigDouble.Round(baseAddRunnerCost + step);
        return BigDouble.Round(baseAddRunnerCost + (BigDouble)addRunnerCostConstant * _count
            + (BigDouble)addRunnerCostMultiplier * (BigDouble)pairs * 0.5f);
    }

    /// <summary>
    /// constant × n + (n − 1) × n × weight ÷ 2, in single precision as the prices have always been worked out;
    /// where that no longer fits a float the same sum is taken in big numbers instead of becoming infinite.
    /// </summary>
    private static BigDouble PriceStep(long _count, float _constant, float _weight)
    {
        float n = _count;
        var step = _constant * n + (n - 1f) * n * _weight * 0.5f;
        if (float.IsFinite(step)) return step;
        BigDouble count = _count;
        return (BigDouble)_constant * count + (count - 1) * count * (BigDouble)_weight * 0.5f;
    }

    /// <summary>Buys one income-multiplier step on the current track; after a rewarded ad it is free.</summary>
    public void AddIncomeMultiplier(bool _watchAd) => SaveManager.instance.AsOneSaveStep(BuyIncomeMultiplier, _watchAd);

    private void BuyIncomeMultiplier(bool _watchAd)
    {
        var price = CalculateIncomeMultiplierCost();
        if (!_watchAd)
        {
            if (Player.instance.PlayerMoney < price) return;
            Player.instance.MinusMoney(price);
        }
        var track = CurrentTrack();
        track.trackIncomeMultiplierLevel++;
        SaveManager.instance.SaveTrackData(track);
    }

    /// <summary>Base plus the bought steps, rounded to one decimal with halves to even (1.25 shows as 1.2).</summary>
    public void UpdateCurrentIncomeMultiplier()
    {
        var sum = baseIncomeMultiplier + incomeMultiplierUpAmountPerUpgrade * (float)CurrentTrack().trackIncomeMultiplierLevel;
        currentIncomeMultiplier = (float)(Math.Round((double)sum * 10.0, MidpointRounding.ToEven) / 10.0);
    }

    public float GetCurrentIncomeMultiplier()
    {
        UpdateCurrentIncomeMultiplier();
        return currentIncomeMultiplier;
    }

    /// <summary>
    /// Income per second of the current track at the fleet's present tier: every car's income per lap over
    /// its lap time, times the open paths. Reads the multiplier as last stored.
    /// </summary>
    public BigDouble CalculateGPS()
    {
        var roster = RunnerManager.instance;
        gpsIndex = roster.GetSampleLiveRunner(null).accelIndex;
        var track = CurrentTrack();
        var ads = AdsManager.instance;
        var boost = ads.IsBoostingIncome() ? ads.boostIncomeMultiplier : 1f;
        BigDouble openPaths = track.freePathsCount + track.currentTrackLevel;
        // One kept sum per tier: cars stepping down at different times switch the tier read here back and forth.
        var sum = SumForTier(gpsIndex);
        sum.Begin();
        foreach (var entry in track.existingRunners)
        {
            var template = roster.GetRunnerByIndex((int)entry.X);
            var pathIndex = template.levelIndex - track.startingRunnerIndex;
            // A level without a lane here drives nowhere; the roster has logged it when it skipped the car.
            if (pathIndex < 0 || pathIndex >= track.pathDatas.Length) continue;
            var path = track.pathDatas[pathIndex];
            // Measured when its first car starts: saved cars still being placed earn nothing yet, not infinitely much.
            if (path.pathDuration <= 0f) continue;
            var tierIndex = Math.Min(gpsIndex, template.accelerations.Length - 1);
            // Every car of the level adds its own share, one after another.
            sum.Add(template.baseIncome * boost * currentIncomeMultiplier
                * template.accelerations[tierIndex].targetAddSpeed / path.pathDuration * openPaths, (int)entry.Y);
        }
        return sum.End();
    }

    private RepeatedSum SumForTier(int _tier)
    {
        var slot = Math.Max(0, _tier);
        while (gpsSums.Count <= slot) gpsSums.Add(new RepeatedSum());
        return gpsSums[slot];
    }

    /// <summary>A car whose tier dropped reports it; the label is refreshed only when the tier is new.</summary>
    public void RecalculateGPS(int _index)
    {
        if (_index == gpsIndex) return;
        gpsIndex = _index;
        UIManager.instance.UpdateGPSText();
    }
}
