namespace IdleLaps.UI;

public sealed partial class UIManager
{
    private void BindPopupButtons() { }
    private void BindSettingsToggles() { }
    public void UpdateSettingsGameVersionText(string _variant) { }
    public void ToggleNewRunnerPopup(bool _state) { }
    public void ToggleEndGamePopupUI(bool _state) { }
}
