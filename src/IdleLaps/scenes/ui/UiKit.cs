namespace IdleLaps.Scenes;

/// <summary>
/// The building blocks every screen is made of: layers, rounded panels, labels, icons, buttons (plain and
/// priced) and the dimmed backdrop. Each returns its component; <see cref="Place{T}"/> and
/// <see cref="Fill{T}"/> put it in its parent.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1080, 1920);

    public static readonly Vector2 CENTER = new(0.5f, 0.5f);
    public static readonly Vector2 TOP = new(0.5f, 1f);
    public static readonly Vector2 BOTTOM = new(0.5f, 0f);
    public static readonly Vector2 LEFT = new(0f, 0.5f);
    public static readonly Vector2 RIGHT = new(1f, 0.5f);
    public static readonly Vector2 TOP_LEFT = new(0f, 1f);
    public static readonly Vector2 TOP_RIGHT = new(1f, 1f);
    public static readonly Vector2 BOTTOM_LEFT = new(0f, 0f);
    public static readonly Vector2 BOTTOM_RIGHT = new(1f, 0f);

    /// <summary>A screen layer designed at 1080 x 1920; the sorting order comes from <see cref="UiLayers"/>.</summary>
    public static Canvas Layer(SceneObject _parent, string _name, int _sortingOrder, float _matchWidthOrHeight = 0.5f)
    {
        var layer = new SceneObject(_name, _parent);
        layer.AddComponent<RectTransform>();
        var canvas = layer.AddComponent<Canvas>();
        canvas.sortingOrder = _sortingOrder;
        var scaler = layer.AddComponent<CanvasScaler>();
        scaler.referenceResolution = REFERENCE_RESOLUTION;
        scaler.matchWidthOrHeight = _matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty rectangle, for grouping.</summary>
    public static RectTransform Node(SceneObject _parent, string _name) =>
        new SceneObject(_name, _parent).AddComponent<RectTransform>();

    public static RectTransform Node(Component _parent, string _name) => Node(_parent.sceneObject, _name);

    /// <summary>
    /// Anchors the element (and its pivot) at a point of its parent, e.g. <see cref="BOTTOM_LEFT"/>, and offsets
    /// it from there, so edge-hugging elements stay on their edge whatever the screen shape.
    /// </summary>
    public static T Place<T>(this T _element, Vector2 _anchor, Vector2 _position, Vector2 _size) where T : Component
    {
        var rect = _element.GetComponent<RectTransform>();
        rect.SetAnchors(_anchor);
        rect.pivot = _anchor;
        rect.sizeDelta = _size;
        rect.anchoredPosition = _position;
        return _element;
    }

    /// <summary>Fills the part of the parent between the anchor fractions, inset on every side.</summary>
    public static T Fill<T>(this T _element, Vector2 _anchorMin, Vector2 _anchorMax, float _inset = 0f) where T : Component
    {
        var rect = _element.GetComponent<RectTransform>();
        rect.SetAnchors(_anchorMin, _anchorMax);
        rect.pivot = CENTER;
        rect.sizeDelta = new Vector2(-2f * _inset);
        rect.anchoredPosition = Vector2.Zero;
        return _element;
    }

    public static T Fill<T>(this T _element, float _inset = 0f) where T : Component => _element.Fill(Vector2.Zero, Vector2.One, _inset);

    /// <summary>Shrinks a filling element by its own inset on each side (left, right, bottom, top).</summary>
    public static T Pad<T>(this T _element, float _left, float _right, float _bottom, float _top) where T : Component
    {
        var rect = _element.GetComponent<RectTransform>();
        rect.sizeDelta = new Vector2(-(_left + _right), -(_bottom + _top));
        rect.anchoredPosition = new Vector2((_left - _right) * 0.5f, (_bottom - _top) * 0.5f);
        return _element;
    }

    /// <summary>A (rounded) rectangle of colour.</summary>
    public static Image Panel(SceneObject _parent, string _name, Color _color, float _radius = UiPalette.RADIUS)
    {
        var image = Node(_parent, _name).sceneObject.AddComponent<Image>();
        image.color = _color;
        image.cornerRadius = _radius;
        return image;
    }

    /// <summary>
    /// A bold single line that shrinks to fit its rectangle (down to 40 % of its size) instead of overflowing,
    /// whatever the amount or the window shape.
    /// </summary>
    public static TextLabel Label(SceneObject _parent, string _name, string _text, float _size, TextAlignH _align = TextAlignH.CENTER)
    {
        var label = Node(_parent, _name).sceneObject.AddComponent<TextLabel>();
        label.text = _text;
        label.color = UiPalette.text;
        label.bold = true;
        label.wordWrap = false;
        label.autoSize = true;
        label.fontSizeMax = _size;
        label.fontSizeMin = _size * 0.4f;
        label.fontSize = _size;
        label.alignH = _align;
        label.alignV = TextAlignV.MIDDLE;
        return label;
    }

    /// <summary>A sprite that keeps its shape and lets taps through to what is behind it.</summary>
    public static Image Icon(SceneObject _parent, string _name, string _sprite, float _size)
    {
        var icon = Node(_parent, _name).sceneObject.AddComponent<Image>();
        icon.sprite = _sprite;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon.Place(CENTER, Vector2.Zero, new Vector2(_size));
    }

    /// <summary>
    /// A rounded button with press feedback and a disabled look: the background turns slate and everything
    /// under its "Content" child dims while it cannot be pressed.
    /// </summary>
    public static Button RoundButton(SceneObject _parent, string _name, Color _color, float _radius = UiPalette.RADIUS)
    {
        var background = Panel(_parent, _name, _color, _radius);
        var host = background.sceneObject;
        var button = host.AddComponent<Button>();
        // The look below owns the disabled colours; the tint only lightens on hover.
        button.disabledColor = Color.white;
        var content = Node(host, "Content").Fill();
        var look = host.AddComponent<ButtonStateLook>();
        look.button = button;
        look.background = background;
        look.normalColor = _color;
        look.disabledColor = UiPalette.disabled;
        look.disabledContentAlpha = UiPalette.DISABLED_CONTENT_ALPHA;
        look.content = content.sceneObject.AddComponent<CanvasGroup>();
        host.AddComponent<PointerEvents>();
        host.AddComponent<ButtonAnimation>();
        return button;
    }

    /// <summary>The child of a kit button that holds its icon and texts.</summary>
    public static SceneObject ContentOf(Button _button) => _button.sceneObject.Find("Content");

    /// <summary>A button showing only an icon, such as settings or the track arrows.</summary>
    public static Button IconButton(SceneObject _parent, string _name, string _sprite, Color _color, float _size)
    {
        var button = RoundButton(_parent, _name, _color, _size * 0.5f);
        Icon(ContentOf(button), "Icon", _sprite, _size * 0.62f);
        return button;
    }

    /// <summary>
    /// An action button: icon on top, title under it, the price on a darker pill at the bottom. The price
    /// label carries its own name so the UI manager and tests find it.
    /// </summary>
    /// <summary>Top of a priced button's watch-ad badge, and bottom of its title, as fractions of its height: the price shows between them under the badge.</summary>
    public const float BADGE_TOP = 0.25f;
    public const float TITLE_BOTTOM = 0.36f;
    private const string PRICE_PILL = "PricePill";

    public static PricedButtonParts PricedButton(SceneObject _parent, string _name, string _priceName, string _sprite, string _title, Color _color)
    {
        var button = RoundButton(_parent, _name, _color);
        var content = ContentOf(button);
        Icon(content, "Icon", _sprite, 84).Fill(new Vector2(0.2f, 0.52f), new Vector2(0.8f, 0.95f));
        var title = Label(content, "Title", _title, UiPalette.FONT_SMALL).Fill(new Vector2(0.06f, TITLE_BOTTOM), new Vector2(0.94f, 0.5f));
        var pill = Panel(content, PRICE_PILL, UiPalette.panelInset, UiPalette.RADIUS_SMALL);
        pill.raycastTarget = false;
        var price = Label(pill.sceneObject, _priceName, "", UiPalette.FONT_SMALL);
        PricePillLook(pill, price);
        return new PricedButtonParts { button = button, title = title, price = price };
    }

    /// <summary>The price pill as it is while nothing covers it: across the bottom, the price in full size and colour.</summary>
    public static void PricePillLook(Image _pill, TextLabel _price)
    {
        _pill.Fill(Vector2.Zero, new Vector2(1f, 0.3f), 10);
        _price.Fill(8);
        _price.fontSizeMax = UiPalette.FONT_SMALL;
        _price.color = UiPalette.text;
    }

    /// <summary>
    /// The watch-ad variant of a priced button, placed inside it over the price pill: a play badge and "FREE".
    /// Inside, it disappears with its button when that is hidden.
    /// </summary>
    public static Button WatchAdBadge(Button _host, string _name)
    {
        var badge = RoundButton(_host.sceneObject, _name, UiPalette.ad, UiPalette.RADIUS_SMALL).Fill(Vector2.Zero, new Vector2(1f, BADGE_TOP), 6);
        AdLabel(ContentOf(badge));
        var pill = ContentOf(_host).Find(PRICE_PILL).GetComponent<Image>();
        var look = badge.sceneObject.AddComponent<PriceBesideBadge>();
        look.pill = pill;
        look.price = pill.sceneObject.GetComponentInChildren<TextLabel>(true);
        return badge;
    }

    /// <summary>Play icon and "FREE" side by side, filling the parent.</summary>
    public static void AdLabel(SceneObject _parent)
    {
        Icon(_parent, "PlayBadge", "ui_icon_ad", 52).Place(LEFT, new Vector2(16, 0), new Vector2(52));
        Label(_parent, "Free", "FREE", UiPalette.FONT_SMALL).Fill().Pad(80, 12, 4, 4);
    }

    /// <summary>The dark full-screen veil behind a popup; it catches taps so nothing below is pressed.</summary>
    public static Image Backdrop(SceneObject _parent, string _name = "Backdrop") =>
        Panel(_parent, _name, UiPalette.backdrop, 0).Fill();
}
