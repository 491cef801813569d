namespace IdleLaps.Scenes;

/// <summary>Drawing order of the UI layers, lowest first. Popups sit above the HUD, the loading screen above all.</summary>
public static class UiLayers
{
    public const int HUD = 0;
    public const int FLOATING_TEXT = 5;
    public const int BOOST = 10;
    public const int TUTORIAL = 20;
    public const int POPUP = 30;
    public const int TUTORIAL_POPUP = 40;
    public const int NOTICE = 50;
    public const int LOADING = 100;
    public const int SERVICE_OVERLAY = 200;
}
