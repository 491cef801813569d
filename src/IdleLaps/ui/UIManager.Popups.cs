namespace IdleLaps.UI;

/// <summary>What the modal popups share: one up at a time, and Esc leaving it. Each popup is its own view.</summary>
public sealed partial class UIManager
{
    /// <summary>Every popup panel grows open in this many seconds.</summary>
    public const float POPUP_OPEN_DURATION = UiView.POPUP_OPEN_DURATION;

    /// <summary>
    /// Presses the way out of the popup up, as a click would: a button not shown yet (the delayed reject
    /// buttons), not pressable (a payout or an ad under way) or covered (the ad overlay) does nothing. True
    /// while a popup is up, so Esc never opens the settings over one.
    /// </summary>
    public bool CloseTopPopup()
    {
        var shown = popups.shown;
        if (shown == null) return false;
        Engine.current.ui.Click(shown.wayOutButton);
        return true;
    }
}
