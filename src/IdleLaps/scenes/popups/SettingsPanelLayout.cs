/*
 * Builds the settings popup and returns a view holding its canvas, panel, switches, close button
 * and version label. Build stacks the content at fixed offsets down from the panel's top, two
 * switch rows and then the keyboard list, while the version line is anchored to the bottom.
 * SwitchRow lays out a row and gets its pill from OnOffSwitch. The canvas starts disabled, so the
 * panel stays hidden until it is enabled.
 */
namespace IdleLaps.Scenes;

/// <summary>
/// The settings panel: the sound and vibration switches, the keyboard shortcuts of the desktop game and the
/// version line, with a close button on the header.
/// </summary>
internal static class SettingsPanelLayout
{
    private static readonly Vector2 PANEL_SIZE = new(860, 1170);
    private const float ROW_HEIGHT = 130;
    private const float SHORTCUT_ROW_HEIGHT = 66;

    /// <summary>
    /// Display text only, drawn top to bottom in this order; no key is bound here, so a changed
    /// binding needs its row edited too.
    /// </summary>
    private static readonly (string key, string action)[] shortcuts =
    {
        ("SPACE", "TAP"),
        ("1 - 4", "ADD CAR, MERGE, INCOME, SIZE UP"),
        ("ESC", "CLOSE / SETTINGS"),
        ("F1", "CONSOLE"),
        ("F11", "FULLSCREEN"),
        ("F12", "SCREENSHOT"),
    };

    public static SettingsView Build(UIManager _ui)
    {
        var view = new SettingsView(_ui);
        var layer = PopupFrame.Layer(_ui, "settingsCanvas");
        UiKit.Backdrop(layer.sceneObject);
        var panel = PopupFrame.Panel(layer, "settingsUI", PANEL_SIZE, "SETTINGS", UiPalette.blue);
        // Found by the name PopupFrame.Panel gives its title band, so the two must stay the same.
        var header = panel.sceneObject.Find("Header");
        view.closeSettingsButton = UiKit.IconButton(header, "closeSettingsButton", "ui_icon_close", UiPalette.red, 104)
            .Place(UiKit.RIGHT, new Vector2(-24, 0), new Vector2(104));

        // This row passes out its icon and title because the view also gets alternative sprites
        // and titles for them; the vibration row discards both.
        view.audioToggle = SwitchRow(panel, "SoundRow", "ui_icon_sound_on", "SOUND", "audioToggle", 190, out view.audioIcon, out view.audioTitleText);
        view.audioOnSprite = "ui_icon_sound_on";
        view.audioOffSprite = "ui_icon_sound_off";
        view.audioTitle = "SOUND";
        view.noSoundDeviceTitle = "NO SOUND DEVICE";
        // The sound row spans 190 to 320, so this one starts at 340 and ends at 470, above the
        // keyboard title at 520.
        view.vibrationToggle = SwitchRow(panel, "VibrationRow", "ui_icon_vibration", "VIBRATION", "vibrationToggle", 190 + ROW_HEIGHT + 20, out _, out _);
        Shortcuts(panel, 520);

        var version = UiKit.Label(panel.sceneObject, "gameVersionText", "", UiPalette.FONT_TINY)
            .Place(UiKit.BOTTOM, new Vector2(0, 30), new Vector2(PANEL_SIZE.X - 120, 50));
        version.color = UiPalette.textMuted;

        view.settingsCanvas = layer;
        view.settingsUI = panel;
        view.gameVersionText = version;
        return view;
    }

    /// <summary>Icon, name and switch on one inset row.</summary>
    private static Toggle SwitchRow(RectTransform _panel, string _name, string _sprite, string _title, string _toggleName, float _top,
        out Image _icon, out TextLabel _titleLabel)
    {
        var row = UiKit.Panel(_panel.sceneObject, _name, UiPalette.panelInset, UiPalette.RADIUS_SMALL)
            .Place(UiKit.TOP, new Vector2(0, -_top), new Vector2(PANEL_SIZE.X - 100, ROW_HEIGHT));
        row.raycastTarget = false;
        _icon = UiKit.Icon(row.sceneObject, "Icon", _sprite, 84).Place(UiKit.LEFT, new Vector2(30, 0), new Vector2(84));
        // The left padding clears the icon, which ends at 30 + 84 = 114; the right one clears the
        // switch, which takes 30 + 170 = 200.
        _titleLabel = UiKit.Label(row.sceneObject, "Title", _title, UiPalette.FONT_BODY, TextAlignH.LEFT).Fill().Pad(140, 230, 10, 10);
        return OnOffSwitch(row.sceneObject, _toggleName);
    }

    /// <summary>A pill that turns green with its knob on the right while on, slate with the knob on the left while off.</summary>
    private static Toggle OnOffSwitch(SceneObject _row, string _name)
    {
        const float width = 170, height = 86, knobInset = 8, knob = height - 2 * knobInset;
        var track = UiKit.Panel(_row, _name, UiPalette.disabled, height * 0.5f).Place(UiKit.RIGHT, new Vector2(-30, 0), new Vector2(width, height));
        var toggle = track.sceneObject.AddComponent<Toggle>();
        var on = UiKit.Panel(track.sceneObject, "On", UiPalette.green, height * 0.5f).Fill();
        // The fill and the knob ignore raycasts so that a press lands on the track beneath them,
        // which carries the Toggle.
        on.raycastTarget = false;
        toggle.graphic = on;
        var knobImage = UiKit.Panel(track.sceneObject, "Knob", Color.white, knob * 0.5f).Place(UiKit.LEFT, new Vector2(knobInset, 0), new Vector2(knob));
        knobImage.raycastTarget = false;
        var look = track.sceneObject.AddComponent<ToggleSwitchLook>();
        look.toggle = toggle;
        look.knob = knobImage.rectTransform;
        look.offX = knobInset;
        // With a knob of 86 - 16 = 70 this is 170 - 70 - 8 = 92, leaving the same inset of 8 at
        // the right end as offX leaves at the left.
        look.onX = width - knob - knobInset;
        return toggle;
    }

    /// <summary>The desktop keys, each on a key cap beside what it does.</summary>
    private static void Shortcuts(RectTransform _panel, float _top)
    {
        var title = UiKit.Label(_panel.sceneObject, "KeyboardTitle", "KEYBOARD", UiPalette.FONT_SMALL, TextAlignH.LEFT)
            .Place(UiKit.TOP, new Vector2(0, -_top), new Vector2(PANEL_SIZE.X - 120, 56));
        title.color = UiPalette.textMuted;
        for (var i = 0; i < shortcuts.Length; i++)
        {
            var (key, action) = shortcuts[i];
            // Rows are 78 apart: from 520 the first starts at 596 and the sixth spans 986 to 1052.
            // The version line starts at 1170 - 30 - 50 = 1090, so a seventh row, ending at 1130,
            // would run into it unless the panel grows.
            var top = _top + 76 + i * (SHORTCUT_ROW_HEIGHT + 12);
            var row = UiKit.Node(_panel.sceneObject, "Shortcut " + key).Place(UiKit.TOP, new Vector2(0, -top), new Vector2(PANEL_SIZE.X - 120, SHORTCUT_ROW_HEIGHT));
            var cap = UiKit.Panel(row.sceneObject, "Key", UiPalette.panelLight, 14).Place(UiKit.LEFT, Vector2.Zero, new Vector2(170, SHORTCUT_ROW_HEIGHT));
            cap.raycastTarget = false;
            var keyText = UiKit.Label(cap.sceneObject, "KeyText", key, UiPalette.FONT_SMALL).Fill().Pad(10, 10, 4, 4);
            keyText.color = UiPalette.textDark;
            UiKit.Label(row.sceneObject, "Action", action, UiPalette.FONT_SMALL, TextAlignH.LEFT).Fill().Pad(200, 0, 4, 4);
        }
    }
}
