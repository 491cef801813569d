namespace IdleLaps.Scenes;

/// <summary>
/// The four priced actions along the bottom edge: add car, merge, income, size up. Each has its watch-ad
/// variant inside it, over the price, so it goes away with its button. In a landscape window they form a
/// two-by-two block in the bottom right corner, in the same reading order.
/// </summary>
public static class HudActionBar
{
    private static readonly Vector2 BUTTON_SIZE = new(246, 270);
    private const float GAP = 16;

    private const float EDGE_GAP = 36;
    /// <summary>How far the block of actions reaches into a landscape window from the right, its margins included.</summary>
    public const float LANDSCAPE_BLOCK_REACH = 2 * 246 + 16 + 2 * EDGE_GAP;

    public static void Build(HudView _view, SceneObject _hud)
    {
        var bar = UiKit.Node(_hud, "ActionBar").Place(UiKit.BOTTOM, new Vector2(0, EDGE_GAP), new Vector2(4 * BUTTON_SIZE.X + 3 * GAP, BUTTON_SIZE.Y));

        var add = Action(bar, 0, "addRunnerButton", "addRunnerPriceText", "ui_icon_car", "ADD CAR", UiPalette.blue);
        _view.addRunnerButton = add.button;
        _view.addRunnerPriceText = add.price;
        _view.watchAdAddRunnerButton = UiKit.WatchAdBadge(add.button, "watchAdAddRunnerButton");

        var merge = Action(bar, 1, "mergeButton", "mergePriceText", "ui_icon_merge", "MERGE", UiPalette.purple);
        _view.mergeButton = merge.button;
        _view.mergePriceText = merge.price;
        _view.watchAdMergeButton = UiKit.WatchAdBadge(merge.button, "watchAdMergeButton");
        // Hidden until the HUD finds a merge possible: income arriving while the game loads refreshes it already.
        merge.button.sceneObject.SetActive(false);

        var income = Action(bar, 2, "incomeMultiplierButton", "incomeMultiplierPriceText", "ui_icon_income", "INCOME x 1", UiPalette.green);
        income.title.sceneObject.name = "incomeMultiplierText";
        _view.incomeMultiplierButton = income.button;
        _view.incomeMultiplierText = income.title;
        _view.incomeMultiplierPriceText = income.price;
        _view.watchAdIncomeMultiplierButton = UiKit.WatchAdBadge(income.button, "watchAdIncomeMultiplierButton");

        var sizeUp = Action(bar, 3, "trackSizeUpButton", "trackSizeUpPriceText", "ui_icon_size_up", "SIZE UP", UiPalette.orange);
        _view.trackSizeUpButton = sizeUp.button;
        _view.trackSizeUpPriceText = sizeUp.price;
        _view.watchAdTrackSizeUpButton = UiKit.WatchAdBadge(sizeUp.button, "watchAdTrackSizeUpButton");
        _view.trackSizeUpWithAdsUI = AdUnlockDecoration(sizeUp.button);
    }

    public static void Landscape(UIManager _ui, HudView _view)
    {
        var buttons = new[] { _view.addRunnerButton, _view.mergeButton, _view.incomeMultiplierButton, _view.trackSizeUpButton };
        var bar = buttons[0].sceneObject.parent.GetComponent<RectTransform>();
        bar.InLandscape(_ui, UiKit.BOTTOM_RIGHT, new Vector2(-EDGE_GAP, EDGE_GAP), 2 * BUTTON_SIZE + new Vector2(GAP));
        for (var slot = 0; slot < buttons.Length; slot++)
        {
            var column = slot % 2;
            var row = 1 - slot / 2;
            buttons[slot].InLandscape(_ui, UiKit.BOTTOM_LEFT, new Vector2(column, row) * (BUTTON_SIZE + new Vector2(GAP)));
        }
    }

    private static PricedButtonParts Action(RectTransform _bar, int _slot, string _name, string _priceName, string _icon, string _title, Color _color)
    {
        var parts = UiKit.PricedButton(_bar.sceneObject, _name, _priceName, _icon, _title, _color);
        parts.button.Place(UiKit.BOTTOM_LEFT, new Vector2(_slot * (BUTTON_SIZE.X + GAP), 0), BUTTON_SIZE);
        return parts;
    }

    /// <summary>Looks like the watch-ad badge but is no button of its own: the size-up button itself opens the ad path.</summary>
    private static SceneObject AdUnlockDecoration(Button _sizeUp)
    {
        var decoration = UiKit.Panel(_sizeUp.sceneObject, "trackSizeUpWithAdsUI", UiPalette.ad, UiPalette.RADIUS_SMALL)
            .Fill(Vector2.Zero, new Vector2(1, 0.34f), 6);
        decoration.raycastTarget = false;
        UiKit.AdLabel(decoration.sceneObject);
        decoration.sceneObject.SetActive(false);
        return decoration.sceneObject;
    }
}
