namespace IdleLaps.Platform;

/// <summary>
/// Where one element sits: its rectangle in its own canvas units (relative to its pivot, y up) and the
/// matrix from there to UI world space (screen pixels, origin bottom-left, y up), which is also what the
/// scene objects' Transform.position means for elements of a screen canvas.
/// </summary>
internal readonly struct UiLayout
{
    public readonly Matrix3x2 toWorld;
    public readonly UiRect rect;

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public UiLayout(Matrix3x2 _toWorld, UiRect _rect)
    {
        toWorld = _toWorld;
        rect = _rect;
    }

    /// <summary>
    /// A top-level canvas fills the screen; its transform is driven (placed at the screen point of its
    /// pivot and scaled by the scale factor) so that world positions of its elements are screen pixels.
    /// </summary>
    internal static UiLayout Root(Canvas _canvas, ScreenInfo _screen)
    {
        var scale = _canvas.scaleFactor;
        var rt = _canvas.sceneObject.uiRect;
        var pivot = rt?.pivot ?? centre;
        var size = new Vector2(_screen.width, _screen.height) / scale;
        var position = new Vector2(_screen.width * pivot.X, _screen.height * pivot.Y);
        if (rt != null) rt.sizeDelta = size;

        var transform = _canvas.transform;
        transform.position = new Vector3(position, 0);
        transform.rotation = Quaternion.Identity;
        var parentScale = transform.parent?.lossyScale ?? Vector3.One;
        transform.localScale = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), 1);

        var matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(position);
        return new UiLayout(matrix, new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>
    /// Lays a child out in its parent's rectangle. An object without a RectTransform keeps its parent's
    /// rectangle and moves with its plain transform.
    /// </summary>
    internal static UiLayout Child(in UiLayout _parent, SceneObject _child)
    {
        var rt = _child.uiRect;
        if (rt == null) return new UiLayout(LocalMatrix(_child.transform) * _parent.toWorld, _parent.rect);

        var anchorMin = _parent.rect.min + _parent.rect.size * rt.anchorMin;
        var span = _parent.rect.size * (rt.anchorMax - rt.anchorMin);
        var size = span + rt.sizeDelta;
        rt.Rebase(anchorMin + span * rt.pivot);
        var rect = new UiRect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        return new UiLayout(LocalMatrix(_child.transform) * _parent.toWorld, rect);
    }

    /// <summary>
    /// Lays out the chain from the object's top-level canvas down to the object. False when the object is
    /// not inside a canvas.
    /// </summary>
    internal static bool TryResolve(SceneObject _object, ScreenInfo _screen, out UiLayout _layout)
    {
        var top = TopCanvas(_object);
        if (top == null)
        {
            _layout = default;
            return false;
        }
        _layout = ResolveDown(_object, top, _screen);
        return true;
    }

    /// <summary>The outermost canvas on the object's chain of parents (the object's own included).</summary>
    internal static Canvas TopCanvas(SceneObject _object)
    {
        Canvas top = null;
        for (var o = _object; o != null; o = o.parent)
        {
            var canvas = o.uiCanvas;
            if (canvas != null) top = canvas;
        }
        return top;
    }

    private static UiLayout ResolveDown(SceneObject _object, Canvas _top, ScreenInfo _screen)
    {
        if (_object == _top.sceneObject) return Root(_top, _screen);
        var parent = ResolveDown(_object.parent, _top, _screen);
        return Child(parent, _object);
    }

    public Vector2 LocalToWorld(Vector2 _local) => Vector2.Transform(_local, toWorld);

    public bool TryWorldToLocal(Vector2 _world, out Vector2 _local)
    {
        if (!Matrix3x2.Invert(toWorld, out var inverse))
        {
            _local = default;
            return false;
        }
        _local = Vector2.Transform(_world, inverse);
        return true;
    }

    /// <summary>Bounds of the (possibly rotated) rectangle in window pixels, origin top-left.</summary>
    public UiRect WindowBounds(int _screenHeight)
    {
        var a = LocalToWorld(rect.min);
        var b = LocalToWorld(new Vector2(rect.xMax, rect.y));
        var c = LocalToWorld(new Vector2(rect.x, rect.yMax));
        var d = LocalToWorld(new Vector2(rect.xMax, rect.yMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UiRect(min.X, _screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }

    internal static Matrix3x2 LocalMatrix(Transform _transform)
    {
        var s = _transform.localScale;
        var p = _transform.localPosition;
        var matrix = Matrix3x2.CreateScale(s.X, s.Y);
        if (!_transform.localRotation.IsIdentity)
        {
            // Only the on-screen part of the rotation matters: a needle turns about z.
            var r = Matrix4x4.CreateFromQuaternion(_transform.localRotation);
            matrix *= new Matrix3x2(r.M11, r.M12, r.M21, r.M22, 0, 0);
        }
        return matrix * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    private static float Divide(float _a, float _b) => _b == 0 ? _a : _a / _b;
}
