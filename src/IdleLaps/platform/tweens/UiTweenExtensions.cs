/*
 * Builds each tween from closures that read and write one property of a UI component, passes them
 * to Tweens.To, and ties the result to the component's scene object with AimAt.
 */
namespace IdleLaps.Platform;

/// <summary>Tweens of UI elements. Each dies with the element's object.</summary>
public static class UiTweenExtensions
{
    public static Vector2Tween DoAnchorPos(this RectTransform _rect, Vector2 _end, float _duration) =>
        Tweens.To(() => _rect.anchoredPosition, v => _rect.anchoredPosition = v, _end, _duration).AimAt(_rect.sceneObject);

    /// <summary>
    /// The setter reads the present Y on each step, so tweens of X and Y can run together on one
    /// element; DoAnchorPos writes both axes and would overwrite either.
    /// </summary>
    public static FloatTween DoAnchorPosX(this RectTransform _rect, float _end, float _duration) =>
        Tweens.To(() => _rect.anchoredPosition.X, x => _rect.anchoredPosition = new Vector2(x, _rect.anchoredPosition.Y), _end, _duration)
            .AimAt(_rect.sceneObject);

    public static FloatTween DoAnchorPosY(this RectTransform _rect, float _end, float _duration) =>
        Tweens.To(() => _rect.anchoredPosition.Y, y => _rect.anchoredPosition = new Vector2(_rect.anchoredPosition.X, y), _end, _duration)
            .AimAt(_rect.sceneObject);

    /// <summary>Fades the alpha of an image or a text label, keeping its colour.</summary>
    public static FloatTween DoFade(this Graphic _graphic, float _end, float _duration) =>
        Tweens.To(() => _graphic.color.a, a => _graphic.color = _graphic.color.WithAlpha(a), _end, _duration).AimAt(_graphic.sceneObject);

    public static FloatTween DoFade(this CanvasGroup _group, float _end, float _duration) =>
        Tweens.To(() => _group.alpha, a => _group.alpha = a, _end, _duration).AimAt(_group.sceneObject);

    /// <summary>
    /// The fillAmount setter clamps to 0..1, so a linear tween from 0 to 2 looks full halfway
    /// through and then holds.
    /// </summary>
    public static FloatTween DoFillAmount(this Image _image, float _end, float _duration) =>
        Tweens.To(() => _image.fillAmount, f => _image.fillAmount = f, _end, _duration).AimAt(_image.sceneObject);
}
