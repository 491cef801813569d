namespace IdleLaps.UI;

/// <summary>
/// Grows a popup panel open. Until it is fully open its buttons take no presses: a press meant for what lay
/// under it (the tap button above all) must not land on one of them, least of all on a watch-ad button.
/// </summary>
public static class PopupOpening
{
    public static Tween Grow(RectTransform _panel, Action _callBack)
    {
        var presses = _panel.GetComponent<CanvasGroup>() ?? _panel.sceneObject.AddComponent<CanvasGroup>();
        presses.interactable = false;
        return Util.DoOpenPanelAnimation(_panel, () =>
        {
            presses.interactable = true;
            _callBack?.Invoke();
        }, UiView.POPUP_OPEN_DURATION);
    }
}
