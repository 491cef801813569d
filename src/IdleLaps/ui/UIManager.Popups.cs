namespace IdleLaps.UI;

/// <summary>What the modal popups share: Esc closing the one on top. Each popup is its own view.</summary>
public sealed partial class UIManager
{
    /// <summary>Every popup panel grows open in this many seconds.</summary>
    public const float POPUP_OPEN_DURATION = UiView.POPUP_OPEN_DURATION;

    /// <summary>
    /// Presses the way out of the popup on top, as a click would: a close button that is not shown yet (the
    /// delayed reject buttons) does nothing. True when a popup is open, so Esc never opens the settings over one.
    /// </summary>
    public bool CloseTopPopup()
    {
        var ui = Engine.current.ui;
        // Later popups open over earlier ones: the rate-app popup after the new-car popup, anything over the settings.
        if (rateAppPopup.isOpen) ui.Click(closeRateAppPopupUIButton);
        else if (endGamePopup.isOpen) ui.Click(closeEndGamePopupButton);
        else if (newRunnerPopup.isOpen) ui.Click(rejectNewRunnerButton);
        else if (offlineIncomePopup.isOpen) ui.Click(rejectOfflineIncomeButton);
        else if (settings.isOpen) ui.Click(closeSettingsButton);
        else return false;
        return true;
    }
}
