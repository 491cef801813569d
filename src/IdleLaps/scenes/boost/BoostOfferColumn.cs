namespace IdleLaps.Scenes;

/// <summary>
/// The rewarded offers down the right edge, each hidden until the tutorial shows it: one more best car,
/// maximum speed and boosted income. The two boosts sit in containers that slide off the right edge, with
/// a timer panel in the same place that slides in while the boost runs.
/// </summary>
public static class BoostOfferColumn
{
    public const string ANIM_ON_PARAMETER = "On";
    // Small enough to leave the lanes on the right of the track in view.
    private static readonly Vector2 SLOT_SIZE = new(200, 176);
    /// <summary>Space between a button and the screen edge, inside its slot.</summary>
    private const float EDGE_GAP = 22;
    private const float FIRST_SLOT_Y = 330;
    private const float SLOT_STEP = 190;

    public static BoostView Build(UIManager _ui, SceneObject _layer)
    {
        var view = new BoostView(_ui);
        var bestCarRow = Row(_layer, "AdAddBestRunnerRow", 0);
        view.adAddBestRunnerButton = Offer(Slot(bestCarRow, "adAddBestRunnerButtonUI"), "adAddBestRunnerButton", "ui_icon_car", "+1 BEST CAR", out _);

        var speedRow = Row(_layer, "AdMaxRunnerSpeedRow", 1);
        view.adMaxRunnerSpeedButtonUI = Slot(speedRow, "adMaxRunnerSpeedButtonUI");
        view.adMaxRunnerSpeedButton = Offer(view.adMaxRunnerSpeedButtonUI, "adMaxRunnerSpeedButton", "ui_icon_tap", "MAX SPEED", out var speedIcon);
        view.adMaxRunnerSpeedAnim = OnLook(view.adMaxRunnerSpeedButton, speedIcon);
        view.adMaxRunnerSpeedSecondsText = SecondsTag(view.adMaxRunnerSpeedButton);
        view.maxRunnerSpeedTimerUI = TimerPanel(speedRow, "maxRunnerSpeedTimerUI", "ui_icon_tap", "MAX SPEED",
            "maxRunnerSpeedTimerFill", "maxRunnerSpeedTimerText", out view.maxRunnerSpeedTimerFill, out view.maxRunnerSpeedTimerText);

        var incomeRow = Row(_layer, "AdBoostIncomeRow", 2);
        view.adBoostIncomeButtonUI = Slot(incomeRow, "adBoostIncomeButtonUI");
        view.adBoostIncomeButton = Offer(view.adBoostIncomeButtonUI, "adBoostIncomeButton", "ui_icon_income", "2X INCOME", out var incomeIcon);
        view.adBoostIncomeAnim = OnLook(view.adBoostIncomeButton, incomeIcon);
        view.adBoostIncomeSecondsText = SecondsTag(view.adBoostIncomeButton);
        view.boostIncomeTimerUI = TimerPanel(incomeRow, "boostIncomeTimerUI", "ui_icon_income", "2X INCOME",
            "boosIncomeTimerFill", "boostIncomeTimerText", out view.boosIncomeTimerFill, out view.boostIncomeTimerText);

        view.adAnimOnStateName = ANIM_ON_PARAMETER;
        return view;
    }

    /// <summary>One place down the right edge; the slides move inside it, so they rest at anchored position (0, 0).</summary>
    private static RectTransform Row(SceneObject _layer, string _name, int _index) =>
        UiKit.Node(_layer, _name).Place(UiKit.RIGHT, new Vector2(0, FIRST_SLOT_Y - _index * SLOT_STEP), SLOT_SIZE);

    /// <summary>A slot flush with the right edge of its row: at anchored X = its width it is just off screen.</summary>
    private static RectTransform Slot(RectTransform _row, string _name) =>
        UiKit.Node(_row, _name).Place(UiKit.RIGHT, Vector2.Zero, SLOT_SIZE);

    /// <summary>A pink offer button: icon, title and the play badge; centred pivot, so its bounce grows evenly.</summary>
    private static Button Offer(RectTransform _slot, string _name, string _sprite, string _title, out Image _icon)
    {
        var button = UiKit.RoundButton(_slot.sceneObject, _name, UiPalette.ad).Fill().Pad(0, EDGE_GAP, 0, 0);
        var content = UiKit.ContentOf(button);
        _icon = UiKit.Icon(content, "Icon", _sprite, 90).Fill(new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.95f));
        UiKit.Label(content, "Title", _title, UiPalette.FONT_SMALL).Fill(new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.5f));
        var badge = UiKit.Panel(content, "AdBadge", UiPalette.panelInset, UiPalette.RADIUS_SMALL).Fill(Vector2.Zero, new Vector2(1, 0.3f), 10);
        badge.raycastTarget = false;
        UiKit.AdLabel(badge.sceneObject);
        // The tutorial shows each offer when the player reaches it.
        button.sceneObject.SetActive(false);
        return button;
    }

    /// <summary>The boost's duration in the button's top corner, beside the icon; written by the view.</summary>
    private static TextLabel SecondsTag(Button _button)
    {
        var tag = UiKit.Label(UiKit.ContentOf(_button), "Seconds", "", UiPalette.FONT_TINY).Fill(new Vector2(0.62f, 0.74f), new Vector2(0.97f, 0.97f));
        tag.color = UiPalette.textMoney;
        return tag;
    }

    /// <summary>The switched-on look: while its boost runs the icon throbs.</summary>
    private static Animator OnLook(Button _button, Image _icon)
    {
        var animator = _button.sceneObject.AddComponent<Animator>();
        var icon = _icon.transform;
        animator.AddState("Off", 1f, true, _ => icon.localScale = Vector3.One);
        animator.AddState(ANIM_ON_PARAMETER, 0.7f, true, _t => icon.localScale = new Vector3(1f + 0.15f * MathF.Sin(_t * MathF.Tau)));
        animator.AddBoolSwitch(ANIM_ON_PARAMETER, "Off", ANIM_ON_PARAMETER);
        return animator;
    }

    /// <summary>The boost's timer: icon and title, a draining bar and the seconds left. Starts out of sight.</summary>
    private static RectTransform TimerPanel(RectTransform _row, string _name, string _sprite, string _title,
        string _fillName, string _textName, out Image _fill, out TextLabel _text)
    {
        var slot = Slot(_row, _name);
        slot.anchoredPosition = new Vector2(SLOT_SIZE.X, 0);
        var panel = UiKit.Panel(slot.sceneObject, "Panel", UiPalette.panel).Fill().Pad(0, EDGE_GAP, 0, 0);
        UiKit.Icon(panel.sceneObject, "Icon", _sprite, 70).Fill(new Vector2(0.3f, 0.62f), new Vector2(0.7f, 0.95f));
        UiKit.Label(panel.sceneObject, "Title", _title, UiPalette.FONT_TINY).Fill(new Vector2(0.05f, 0.45f), new Vector2(0.95f, 0.62f));
        var bar = UiKit.Panel(panel.sceneObject, "Bar", UiPalette.panelInset, 14).Fill(new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.42f));
        _fill = UiKit.Panel(bar.sceneObject, _fillName, UiPalette.gold, 14).Fill();
        _fill.fillMethod = FillMethod.HORIZONTAL;
        _fill.fillOrigin = FillOrigin.LEFT;
        _text = UiKit.Label(panel.sceneObject, _textName, "0:00", UiPalette.FONT_BODY).Fill(new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.28f));
        _text.color = UiPalette.textMoney;
        return slot;
    }
}
