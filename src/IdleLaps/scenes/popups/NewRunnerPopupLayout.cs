namespace IdleLaps.Scenes;

/// <summary>
/// The new-car popup: the new car turning in the show room, seen live through the show-room camera, one
/// more such car for a rewarded ad, and the reject button that comes later; with its tuning.
/// </summary>
internal static class NewRunnerPopupLayout
{
    private static readonly Vector2 PANEL_SIZE = new(920, 1240);
    /// <summary>Raised so its watch-ad button is clear above the tap button, which a player may be pressing as it opens.</summary>
    private const float PANEL_LIFT = 200;
    private const float PICTURE_SIZE = 540;
    private const int PICTURE_PIXELS = 512;
    /// <summary>Above and behind the show-room car, looking down at it a little.</summary>
    private static readonly Vector3 CAMERA_OFFSET = new(0f, 1.2f, -3.6f);
    private static readonly Vector3 CAMERA_TARGET = new(0f, 0.3f, 0f);
    private static readonly Color showRoomBackground = Color.Hex(0x2B4370);

    public static NewRunnerPopupView Build(GameSceneContext _scene)
    {
        var ui = _scene.uiManager;
        var view = new NewRunnerPopupView(ui);
        var layer = PopupFrame.Layer(ui, "newRunnerPopupCanvas");
        var backdrop = UiKit.Backdrop(layer.sceneObject, "newRunnerPopupBlackBG");
        backdrop.sceneObject.SetActive(false);
        var panel = PopupFrame.Panel(layer, "newRunnerPopupUI", PANEL_SIZE, "NEW CAR!", UiPalette.purple, PANEL_LIFT);
        panel.sceneObject.SetActive(false);

        PopupFrame.Body(panel, "UnlockedText", "A NEW LEVEL JOINS YOUR FLEET", 180, 70);
        var frame = UiKit.Panel(panel.sceneObject, "PictureFrame", UiPalette.gold, UiPalette.RADIUS + 8)
            .Place(UiKit.TOP, new Vector2(0, -280), new Vector2(PICTURE_SIZE + 16));
        frame.raycastTarget = false;
        var picture = UiKit.Panel(frame.sceneObject, "newRunnerImage", Color.white).Fill(8);
        picture.raycastTarget = false;
        picture.renderTexture = ShowRoomCamera(_scene, picture);
        var level = PopupFrame.Body(panel, "newRunnerLevelText", "", 846, 70);
        level.color = UiPalette.textMoney;

        view.watchAdGetNewRunnerButton = PopupFrame.AdButton(panel, "watchAdGetNewRunnerButton", "GET ONE MORE", 930);
        view.rejectNewRunnerButton = PopupFrame.SmallButton(panel, "rejectNewRunnerButton", "NO THANKS", 1110);

        view.newRunnerPopupCanvas = layer;
        view.newRunnerPopupBlackBG = backdrop.sceneObject;
        view.newRunnerPopupUI = panel;
        view.newRunnerImage = picture;
        view.newRunnerLevelText = level;
        // Long enough for the new car's sparks on the track to be seen first.
        view.newRunnerPopupDelay = 0.6f;
        view.rejectNewRunnerDelay = 2f;
        return view;
    }

    /// <summary>A camera on the show room drawing into a picture, switched on only while the picture is seen.</summary>
    private static RenderTarget ShowRoomCamera(GameSceneContext _scene, Image _picture)
    {
        var cameraObject = _scene.Root("ShowRoomCamera");
        var position = GameScene.SHOW_ROOM_POSITION + CAMERA_OFFSET;
        cameraObject.transform.position = position;
        cameraObject.transform.localRotation = Mathx.LookRotation(GameScene.SHOW_ROOM_POSITION + CAMERA_TARGET - position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 30f;
        camera.nearClip = 0.1f;
        camera.farClip = 30f;
        camera.backgroundColor = showRoomBackground;
        camera.cullingMask = Runner.RUNNER_LAYER_MASK;
        camera.targetTexture = new RenderTarget(PICTURE_PIXELS, PICTURE_PIXELS);
        camera.enabled = false;
        var gate = cameraObject.AddComponent<RenderWhileShown>();
        gate.pictureCamera = camera;
        gate.picture = _picture;
        return camera.targetTexture;
    }
}
