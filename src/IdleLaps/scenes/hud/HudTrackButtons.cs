namespace IdleLaps.Scenes;

/// <summary>
/// The track row under the money: arrows to the neighbouring owned tracks, and the buy button that takes the
/// next arrow's place, green with its price when affordable, slate with a lock when not. In a landscape
/// window the row spans the left column under the money.
/// </summary>
public static class HudTrackButtons
{
    private const float ROW_Y = -290;
    private const float ARROW_SIZE = 130;
    private static readonly Vector2 BUY_SIZE = new(360, ARROW_SIZE);

    public static void Build(HudView _view, SceneObject _topBar)
    {
        _view.previousTrackButton = UiKit.IconButton(_topBar, "previousTrackButton", "ui_icon_arrow_left", UiPalette.blue, ARROW_SIZE)
            .Place(UiKit.TOP_LEFT, new Vector2(36, ROW_Y), new Vector2(ARROW_SIZE));
        _view.nextTrackButton = UiKit.IconButton(_topBar, "nextTrackButton", "ui_icon_arrow_right", UiPalette.blue, ARROW_SIZE)
            .Place(UiKit.TOP_RIGHT, new Vector2(-36, ROW_Y), new Vector2(ARROW_SIZE));

        // Its own background is the dark rim around whichever of the two faces below is showing.
        var buy = UiKit.RoundButton(_topBar, "buyTrackButton", UiPalette.panel)
            .Place(UiKit.TOP_RIGHT, new Vector2(-36, ROW_Y), BUY_SIZE);
        _view.buyTrackButton = buy;
        _view.buyTrackEnoughMoneyBG = BuyLook(buy, "buyTrackEnoughMoneyBG", "buyTrackPriceEnoughText", UiPalette.green, out _view.buyTrackPriceEnoughText);
        _view.buyTrackNotEnoughMoneyBG = BuyLook(buy, "buyTrackNotEnoughMoneyBG", "buyTrackPriceNotEnoughText", UiPalette.disabled, out _view.buyTrackPriceNotEnoughText);
        var lockIcon = UiKit.Icon(buy.sceneObject, "buyTrackLockIcon", "ui_icon_lock", 64).Place(UiKit.LEFT, new Vector2(22, 0), new Vector2(64));
        _view.buyTrackLockIcon = lockIcon.sceneObject;
    }

    public static void Landscape(UIManager _ui, HudView _view)
    {
        const float left = HudTopBar.LANDSCAPE_MARGIN, right = left + HudTopBar.COLUMN_WIDTH;
        _view.previousTrackButton.InLandscape(_ui, UiKit.TOP_LEFT, new Vector2(left, ROW_Y));
        _view.nextTrackButton.InLandscape(_ui, UiKit.TOP_LEFT, new Vector2(right - ARROW_SIZE, ROW_Y));
        _view.buyTrackButton.InLandscape(_ui, UiKit.TOP_LEFT, new Vector2(right - BUY_SIZE.X, ROW_Y));
    }

    /// <summary>One face of the buy button: "NEW TRACK" over the price, text kept clear of the lock on the left.</summary>
    private static SceneObject BuyLook(Button _buy, string _name, string _priceName, Color _color, out TextLabel _price)
    {
        var face = UiKit.Panel(_buy.sceneObject, _name, _color, UiPalette.RADIUS - 6).Fill(6);
        UiKit.Label(face.sceneObject, "Title", "NEW TRACK", UiPalette.FONT_TINY)
            .Fill(new Vector2(0, 0.52f), Vector2.One).Pad(96, 20, 0, 8);
        _price = UiKit.Label(face.sceneObject, _priceName, "", UiPalette.FONT_BODY)
            .Fill(Vector2.Zero, new Vector2(1, 0.58f)).Pad(96, 20, 10, 0);
        return face.sceneObject;
    }
}
