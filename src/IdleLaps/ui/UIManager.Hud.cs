namespace IdleLaps.UI;

public sealed partial class UIManager
{
    public void Initialize() { }
    public void UpdateGPSText() { }
    public void UpdateMoneyText(BigDouble _newMoneyValue) { }
    public void UpdateTrackSizeUpButton() { }
    public void UpdateIncomeMultiplierButton() { }
    public void UpdateAddRunnerButton() { }
    public void UpdateMergeButton() { }
    public void UpdateBuyChangeTrackButtons() { }
    public void SpawnFloatingText(Vector3 _spawnPos, string _textString) { }
}
