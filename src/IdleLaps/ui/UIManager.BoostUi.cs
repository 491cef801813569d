namespace IdleLaps.UI;

public sealed partial class UIManager
{
    private void BindOfferButtons() { }
    private void StartAddBestRunnerIdleBounce() { }
    private void BindBoostIncomeButton() { }
    public void UpdateWatchAdMaxRunnerSpeedUI(bool _state, bool _isRunning) { }
    public void UpdateWatchBoostIncomeUI(bool _state, bool _isRunning) { }
    public void ToggleNoAdsUI() { }
}
