namespace IdleLaps.UI;

public sealed partial class UIManager
{
    public void Initialize() { }
    public void UpdateGPSText() { }
    public void UpdateMoneyText(BigDouble _newMoneyValue) { }
}
