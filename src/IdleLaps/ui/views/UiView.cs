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

    /// <summary>Puts the layer up and grows the panel open.</summary>
    protected static void OpenPopup(Canvas _layer, RectTransform _panel, Action _callBack = null)
    {
        _layer.enabled = true;
        Util.DoOpenPanelAnimation(_panel, _callBack, POPUP_OPEN_DURATION);
    }

    /// <summary>Shrinks the panel away; the layer goes down only once it is gone.</summary>
    protected static void ClosePopup(Canvas _layer, RectTransform _panel, Action _afterClose = null) =>
        Util.DOClosePanelAnimation(_panel, () =>
        {
            _layer.enabled = false;
            _afterClose?.Invoke();
        });

    /// <summary>An amount as the price labels and the offline popup show it, with the inline dollar.</summary>
    protected static string PriceText(BigDouble _price) => PriceTextCache.Format(_price);

    protected static bool CanAfford(BigDouble _price) => !(Player.instance.PlayerMoney < _price);

    protected static void PlayButtonSound() => AudioManager.instance.PlaySFX(AudioManager.instance.buttonSfx);
}
