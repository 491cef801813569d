namespace IdleLaps.Autoplay;

/// <summary>
/// A popup that covers the HUD: its layer, the button that takes its rewarded ad (none for the rate-app
/// popup) and the way out. The end-of-game popup is not one of them: it ends the play-through.
/// </summary>
internal sealed record ModalPopup(Canvas layer, Button acceptAd, Button decline)
{
    /// <summary>In the order they stack: later ones open over earlier ones.</summary>
    public static ModalPopup[] OfTheGame()
    {
        var ui = UIManager.instance;
        var tutorial = TutorialManager.instance;
        return new[]
        {
            new ModalPopup(ui.rateAppPopupCanvas, null, ui.closeRateAppPopupUIButton),
            new ModalPopup(ui.newRunnerPopupCanvas, ui.watchAdGetNewRunnerButton, ui.rejectNewRunnerButton),
            new ModalPopup(ui.offlineIncomeCanvas, ui.watchAdOfflineIncomeButton, ui.rejectOfflineIncomeButton),
            new ModalPopup(tutorial.tutWatchAdForSpeedPopUpCanvas, tutorial.tutWatchAdForSpeedButton, tutorial.tutRejectWatchAdForSpeedButton),
            new ModalPopup(tutorial.tutWatchAdForIncomeMulPopupCanvas, tutorial.tutWatchAdForIncomeMulButton, tutorial.tutRejectWatchAdForIncomeMulButton),
        };
    }

    public bool isOpen => layer.enabled;
}
