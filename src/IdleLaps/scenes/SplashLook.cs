namespace IdleLaps.Scenes;

/// <summary>The splash card: the title over a strip of road that a small car keeps driving across.</summary>
public static partial class SplashScene
{
    private static readonly Color splashBackground = Color.Hex(0x17213A);
    private static readonly Color splashRoad = Color.Hex(0x2E3546);
    private static readonly Color splashGold = Color.Hex(0xFFC928);
    private const float SPLASH_ROAD_Y = -260;
    private const float SPLASH_CAR_SECONDS = 2.4f;

    static partial void BuildLook(SceneObject _root, SplashSceneManager _splash)
    {
        var canvasObject = new SceneObject("SplashCanvas", _root);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 0.5f;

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
        for (var i = 0; i < 7; i++)
        {
            var dash = SplashElement("Dash" + i, road, new Vector2(-480 + i * 160, 0), new Vector2(80, 14));
            var image = dash.AddComponent<Image>();
            image.color = Color.white.WithAlpha(0.7f);
            image.cornerRadius = 7;
        }

        var car = SplashElement("Car", road, new Vector2(-640, 40), new Vector2(210, 210));
        car.AddComponent<Image>().sprite = "ui_icon_car";
        car.GetComponent<RectTransform>().DoAnchorPosX(640, SPLASH_CAR_SECONDS).SetEase(Ease.Linear).SetLoops(-1);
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
