namespace IdleLaps.UI;

/// <summary>
/// One screen of the interface: it owns its widgets (set by its builder), what its buttons do and how it
/// refreshes. The UI manager hosts its routines and lets the screens reach each other.
/// </summary>
public abstract class UiView
{
    /// <summary>Every popup panel grows open in this many seconds.</summary>
    public const float POPUP_OPEN_DURATION = 0.5f;

    protected readonly UIManager ui;

    protected UiView(UIManager _ui) => ui = _ui;

    /// <summary>Opens the popup now, or once the popups asked for before it have closed.</summary>
    protected void RequestPopup(QueuedPopup _popup, Action _open) => ui.popups.Request(_popup, _open);

    /// <summary>Puts the layer up and grows the panel open; it takes presses once it is fully open.</summary>
    protected static void OpenPopup(Canvas _layer, RectTransform _panel, Action _callBack = null)
    {
        _layer.enabled = true;
        PopupOpening.Grow(_panel, _callBack);
    }

    /// <summary>
    /// Shrinks the panel away; the layer goes down only once it is gone, then the next popup waiting opens.
    /// Does nothing (false) unless the popup is the one up: a popup closes once, and one still waiting is dropped.
    /// </summary>
    protected bool ClosePopup(QueuedPopup _popup, Canvas _layer, RectTransform _panel, Action _afterClose = null)
    {
        if (!ui.popups.BeginClose(_popup)) return false;
        Util.DOClosePanelAnimation(_panel, () =>
        {
            _layer.enabled = false;
            _afterClose?.Invoke();
            ui.popups.Closed(_popup);
        });
        return true;
    }

    /// <summary>An amount as the price labels and the offline popup show it, with the inline dollar.</summary>
    protected static string PriceText(BigDouble _price) => PriceTextCache.Format(_price);

    protected static bool CanAfford(BigDouble _price) => !(Player.instance.PlayerMoney < _price);

    protected static void PlayButtonSound() => AudioManager.instance.PlaySFX(AudioManager.instance.buttonSfx);
}
