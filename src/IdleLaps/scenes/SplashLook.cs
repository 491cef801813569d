namespace IdleLaps.Scenes;

/// <summary>The splash card: the title over a strip of road that a small car keeps driving across.</summary>
public static partial class SplashScene
{
    public static readonly Color splashBackground = Color.Hex(0x17213A);
    private static readonly Color splashRoad = Color.Hex(0x2E3546);
    private static readonly Color splashGold = Color.Hex(0xFFC928);
    private const float SPLASH_ROAD_Y = -260;
    private const float SPLASH_CAR_SECONDS = 2.4f;
    private const float SPLASH_CAR_SIZE = 210;
    private const float SPLASH_DASH_SPACING = 160;
    /// <summary>Dashes reach this far either side of the middle: past the edges of the widest window the canvas meets.</summary>
    private const float SPLASH_DASH_REACH = 2400;

    private static void BuildLook(SceneObject _root, SplashSceneManager _splash)
    {
        var canvasObject = new SceneObject("SplashCanvas", _root);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        // Follows the height as the game's HUD does on wide screens, so a landscape window gets the portrait
        // proportions and the wordmark stays near the size the font is loaded at.
        scaler.matchWidthOrHeight = 1f;

        var background = SplashElement("Background", canvasObject, Vector2.Zero, Vector2.Zero);
        background.GetComponent<RectTransform>().Stretch();
        background.AddComponent<Image>().color = splashBackground;

        SplashText("Title", canvasObject, "IdleLaps", 170, new Vector2(0, 300), Color.white);
        SplashText("Subtitle", canvasObject, "Race, merge and earn <sprite name=ui_icon_dollar>", 58, new Vector2(0, 150), splashGold);
        BuildSplashRoad(canvasObject);
    }

    private static void BuildSplashRoad(SceneObject _canvas)
    {
        var road = SplashElement("Road", _canvas, new Vector2(0, SPLASH_ROAD_Y), new Vector2(0, 190));
        var roadRect = road.GetComponent<RectTransform>();
        roadRect.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        roadRect.anchoredPosition = new Vector2(0, SPLASH_ROAD_Y);
        road.AddComponent<Image>().color = splashRoad;
        var dashes = (int)(SPLASH_DASH_REACH / SPLASH_DASH_SPACING);
        for (var i = -dashes; i <= dashes; i++)
        {
            var dash = SplashElement("Dash" + (i + dashes), road, new Vector2(i * SPLASH_DASH_SPACING, 0), new Vector2(80, 14));
            var image = dash.AddComponent<Image>();
            image.color = Color.white.WithAlpha(0.7f);
            image.cornerRadius = 7;
        }

        var car = SplashElement("Car", road, Vector2.Zero, new Vector2(SPLASH_CAR_SIZE));
        car.AddComponent<Image>().sprite = "ui_icon_car";
        var carRect = car.GetComponent<RectTransform>();
        DriveAcross(carRect, 0f);
        Tweens.To(() => 0f, t => DriveAcross(carRect, t), 1f, SPLASH_CAR_SECONDS).SetEase(Ease.Linear).SetLoops(-1).SetLink(car);
    }

    /// <summary>The car's anchor runs along the road, so it comes in at the window's left edge and leaves at the right one, however wide.</summary>
    private static void DriveAcross(RectTransform _car, float _along)
    {
        _car.SetAnchors(new Vector2(_along, 0.5f));
        _car.anchoredPosition = new Vector2(Mathx.Lerp(-SPLASH_CAR_SIZE, SPLASH_CAR_SIZE, _along) * 0.5f, 40);
    }

    private static void SplashText(string _name, SceneObject _parent, string _text, float _size, Vector2 _position, Color _color)
    {
        var label = SplashElement(_name, _parent, _position, new Vector2(1000, _size * 1.4f)).AddComponent<TextLabel>();
        label.text = _text;
        label.fontSize = _size;
        label.bold = true;
        label.color = _color;
        label.alignH = TextAlignH.CENTER;
        label.alignV = TextAlignV.MIDDLE;
    }

    private static SceneObject SplashElement(string _name, SceneObject _parent, Vector2 _position, Vector2 _size)
    {
        var element = new SceneObject(_name, _parent);
        var rect = element.AddComponent<RectTransform>();
        rect.sizeDelta = _size;
        rect.anchoredPosition = _position;
        return element;
    }
}
