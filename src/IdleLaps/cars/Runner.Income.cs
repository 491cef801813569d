namespace IdleLaps.Cars;

/// <summary>Checkpoint income: the only thing that happens when a car enters a checkpoint.</summary>
public sealed partial class Runner
{
    protected internal override void OnTriggerEnter(Collider _other)
    {
        if (_other.tag == CHECKPOINT_TAG) EarnIncome(_other.sceneObject);
    }

    /// <summary>Income does not depend on speed: a faster car only reaches checkpoints more often.</summary>
    private void EarnIncome(SceneObject _checkpoint)
    {
        var ads = AdsManager.instance;
        var boost = ads.IsBoostingIncome() ? ads.boostIncomeMultiplier : 1f;
        var income = baseIncome * boost * GameManager.instance.GetCurrentIncomeMultiplier();
        UIManager.instance.SpawnFloatingText(_checkpoint.transform.position, income);
        Player.instance.AddMoney(income, false);
        AudioManager.instance.PlayIncomeSFX();
        SettleCruisingSpeed();
    }

    /// <summary>
    /// A car at tier 0 with no climb or step down running belongs at cruising speed; should it still run
    /// faster, it drops back to tier 0's speed here.
    /// </summary>
    private void SettleCruisingSpeed()
    {
        if (accelIndex != 0 || pathTween == null) return;
        var cruising = accelerations[0].targetAddSpeed;
        // The speed first: a car at cruising speed, as most are, need not load its two tier tweens.
        if (pathTween.timeScale > 1f && pathTween.timeScale > cruising && CheckForAccelOrDecelState() < 0) pathTween.timeScale = cruising;
    }
}
