using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A headless engine with a screen size and small builders for canvas trees.</summary>
internal sealed class UiFixture
{
    public readonly Engine engine;
    public readonly MemoryLogSink log = new();

    public UiFixture(int _width = 540, int _height = 960)
    {
        engine = new Engine(new Platforms(), log);
        engine.screen.width = _width;
        engine.screen.height = _height;
    }

    public UiSystem ui => engine.ui;

    /// <summary>A layer at the 1080 x 1920 reference resolution; add it with Live once its tree is built.</summary>
    public static SceneObject Layer(string _name, int _sortingOrder = 0, float _match = 0)
    {
        var layer = new SceneObject(_name);
        layer.AddComponent<RectTransform>();
        layer.AddComponent<Canvas>().sortingOrder = _sortingOrder;
        layer.AddComponent<CanvasScaler>().matchWidthOrHeight = _match;
        return layer;
    }

    /// <summary>An element with a point anchor: centred on the anchor unless a pivot is given.</summary>
    public static RectTransform Element(string _name, SceneObject _parent, Vector2 _anchor, Vector2 _position, Vector2 _size, Vector2? _pivot = null)
    {
        var rt = new SceneObject(_name, _parent).AddComponent<RectTransform>();
        rt.SetAnchors(_anchor);
        rt.pivot = _pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = _position;
        rt.sizeDelta = _size;
        return rt;
    }

    /// <summary>A button with its image, centred on the parent at the given canvas-unit offset.</summary>
    public static Button ButtonAt(string _name, SceneObject _parent, Vector2 _position, Vector2? _size = null)
    {
        var rt = Element(_name, _parent, new Vector2(0.5f, 0.5f), _position, _size ?? new Vector2(200, 100));
        rt.sceneObject.AddComponent<Image>();
        return rt.sceneObject.AddComponent<Button>();
    }

    public SceneObject Live(SceneObject _root)
    {
        engine.MakeCurrent();
        return engine.world.Add(_root);
    }

    public void Step(int _frames = 1)
    {
        engine.MakeCurrent();
        for (var i = 0; i < _frames; i++) engine.Frame(1 / 60.0);
    }

    /// <summary>Counts a button's clicks.</summary>
    public static Func<int> CountClicks(Button _button)
    {
        var count = 0;
        _button.onClick.AddListener(() => count++);
        return () => count;
    }
}
