namespace IdleLaps.UI;

/// <summary>
/// What the modal popups share: binding their buttons, Esc closing the one on top, and the open and close
/// of a popup on its own layer. Each popup lives in its own part of this class.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Every popup panel grows open in this many seconds.</summary>
    public const float POPUP_OPEN_DURATION = 0.5f;

    private void BindPopupButtons()
    {
        watchAdGetNewRunnerButton.onClick.AddListener(OnWatchAdGetNewRunnerButton);
        rejectNewRunnerButton.onClick.AddListener(OnRejectNewRunnerButton);
        watchAdOfflineIncomeButton.onClick.AddListener(OnWatchAdOfflineIncomeButton);
        rejectOfflineIncomeButton.onClick.AddListener(OnRejectOfflineIncomeButton);
        closeEndGamePopupButton.onClick.AddListener(OnCloseEndGamePopupButton);
        confirmRateAppButton.onClick.AddListener(OnConfirmRateAppButton);
        closeRateAppPopupUIButton.onClick.AddListener(OnCloseRateAppPopupUIButton);
        openSettingsButton.onClick.AddListener(OnOpenSettingsButton);
        closeSettingsButton.onClick.AddListener(OnCloseSettingsButton);
    }

    /// <summary>
    /// Presses the way out of the popup on top, as a click would: a close button that is not shown yet (the
    /// delayed reject buttons) does nothing. True when a popup is open, so Esc never opens the settings over one.
    /// </summary>
    public bool CloseTopPopup()
    {
        var ui = Engine.current.ui;
        // Later popups open over earlier ones: the rate-app popup after the new-car popup, anything over the settings.
        if (rateAppPopupCanvas.enabled) ui.Click(closeRateAppPopupUIButton);
        else if (endGamePopupCanvas.enabled) ui.Click(closeEndGamePopupButton);
        else if (newRunnerPopupCanvas.enabled) ui.Click(rejectNewRunnerButton);
        else if (offlineIncomeCanvas.enabled) ui.Click(rejectOfflineIncomeButton);
        else if (settingsCanvas.enabled) ui.Click(closeSettingsButton);
        else return false;
        return true;
    }

    /// <summary>Puts the layer up and grows the panel open.</summary>
    private static void OpenPopup(Canvas _layer, RectTransform _panel, Action _callBack = null)
    {
        _layer.enabled = true;
        Util.DoOpenPanelAnimation(_panel, _callBack, POPUP_OPEN_DURATION);
    }

    /// <summary>Shrinks the panel away; the layer goes down only once it is gone.</summary>
    private static void ClosePopup(Canvas _layer, RectTransform _panel, Action _afterClose = null) =>
        Util.DOClosePanelAnimation(_panel, () =>
        {
            _layer.enabled = false;
            _afterClose?.Invoke();
        });
}
