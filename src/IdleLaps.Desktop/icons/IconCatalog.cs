namespace IdleLaps.Desktop;

/// <summary>
/// Every sprite name the UI can use and the function that paints it. Adding an icon: write one painting
/// function and add one line here.
/// </summary>
public static class IconCatalog
{
    public static readonly (string name, Action<IconCanvas> paint)[] icons =
    {
        ("ui_icon_dollar", GameIcons.Dollar),
        ("ui_icon_car", GameIcons.Car),
        ("ui_icon_merge", GameIcons.Merge),
        ("ui_icon_income", GameIcons.Income),
        ("ui_icon_size_up", GameIcons.SizeUp),
        ("ui_icon_tap", GameIcons.Tap),
        ("ui_icon_ad", GameIcons.Ad),
        ("ui_icon_lock", InterfaceIcons.Lock),
        ("ui_icon_settings", InterfaceIcons.Settings),
        ("ui_icon_arrow_left", InterfaceIcons.ArrowLeft),
        ("ui_icon_arrow_right", InterfaceIcons.ArrowRight),
        ("ui_icon_check", InterfaceIcons.Check),
        ("ui_icon_close", InterfaceIcons.Close),
        ("ui_icon_sound_on", InterfaceIcons.SoundOn),
        ("ui_icon_sound_off", InterfaceIcons.SoundOff),
        ("ui_icon_vibration", InterfaceIcons.Vibration),
        ("ui_loading_backdrop", LoadingScreenIcons.Backdrop),
        ("ui_loading_wheel", LoadingScreenIcons.Wheel),
    };
}
