namespace IdleLaps.Scenes;

public static partial class GameScene
{
    public const string LOADING_BACKDROP_SPRITE = "ui_loading_backdrop";
    public const string LOADING_WHEEL_SPRITE = "ui_loading_wheel";

    /// <summary>
    /// The loading screen: a deep-blue gradient, the "IdleLaps" wordmark and a spinning wheel, above every
    /// other layer. It is built hidden and put up by the game manager's start-up.
    /// </summary>
    private static void BuildLoadingScreen(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        // Under the manager's object, so it survives scene loads with it and leaves with a second copy.
        var canvas = UiKit.Layer(ui.sceneObject, "LoadingCanvas", UiLayers.LOADING);
        canvas.enabled = false;
        // Shaped like the HUD, so a landscape window gets the portrait proportions and a crisp wordmark.
        PopupFrame.FollowScreenShape(ui, canvas);

        var panel = UiKit.Node(canvas, "LoadingUI").Fill();
        panel.sceneObject.SetActive(false);

        var background = UiKit.Node(panel, "Background").Fill().sceneObject.AddComponent<Image>();
        background.sprite = LOADING_BACKDROP_SPRITE;
        // Catches taps, so nothing under the screen is pressed while the game is still loading.
        background.raycastTarget = true;

        var title = UiKit.Label(panel.sceneObject, "Title", "IdleLaps", 170)
            .Place(UiKit.CENTER, new Vector2(0, 260), new Vector2(900, 220));

        var wheel = UiKit.Icon(panel.sceneObject, "Wheel", LOADING_WHEEL_SPRITE, 220);
        wheel.GetComponent<RectTransform>().anchoredPosition = new Vector2(0, -220);
        var spin = wheel.sceneObject.AddComponent<TweenRotate>();
        // A quarter turn per pass, passes added end to end: an endless clockwise spin.
        spin.direction = new Vector3(0, 0, -90);
        spin.speed = 300;

        ui.loading = new LoadingView(ui)
        {
            loadingCanvas = canvas,
            loadingUI = panel,
            loadingBGImg = background,
            loadingTitleImg = title,
            loadingWheelImg = wheel,
            loadingFadeDuration = 0.6f,
        };
    }
}
