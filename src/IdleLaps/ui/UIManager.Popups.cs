namespace IdleLaps.UI;

public sealed partial class UIManager
{
    public Button openSettingsButton;

    /// <summary>Closes the popup on top, if one is open; false when none was.</summary>
    public bool CloseTopPopup() => false;
    private void BindPopupButtons() { }
    private void BindSettingsToggles() { }
    public void UpdateSettingsGameVersionText(string _variant) { }
    public void ToggleNewRunnerPopup(bool _state) { }
    public void ToggleEndGamePopupUI(bool _state) { }
}
