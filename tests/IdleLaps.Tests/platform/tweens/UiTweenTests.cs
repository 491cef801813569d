/*
 * Checks the tween shortcuts on scene components: position of a RectTransform, alpha and fill of
 * an Image, alpha of a CanvasGroup, and the field of view of a Camera. Each test adds components
 * to one shared element, steps TweenClock and reads the property back.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiTweenTests
{
    private readonly TweenClock clock = new();
    private readonly SceneObject element = new("element");

    [Fact]
    public void Sliding_the_anchored_x_leaves_y_alone()
    {
        var rect = element.AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(0, 40);
        rect.DoAnchorPosX(300f, 0.5f);
        clock.Run(0.5);
        Assert.Equal(new Vector2(300, 40), rect.anchoredPosition);

        // The delay counts in the total: 0.25 s of waiting and 0.5 s of movement make the 0.75 s.
        rect.DoAnchorPos(Vector2.Zero, 0.5f).SetDelay(0.25f);
        clock.Run(0.75);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
    }

    [Fact]
    public void Fading_an_image_keeps_its_colour_and_fades_a_group_and_a_fill()
    {
        var image = element.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var group = element.AddComponent<CanvasGroup>();
        image.fillAmount = 1f;
        image.DoFade(0f, 1f).SetEase(Ease.Linear);
        group.DoFade(0.5f, 1f).SetEase(Ease.Linear);
        image.DoFillAmount(0.25f, 1f).SetEase(Ease.Linear);
        // Half way, alpha is 0.5, the group is at 1 - 0.25 = 0.75 and the fill at 1 - 0.375 =
        // 0.625.
        clock.Run(0.5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.color);
        Assert.Equal(0.75f, group.alpha, 3);
        Assert.Equal(0.625f, image.fillAmount, 3);
        clock.Run(0.5);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(0.25f, image.fillAmount);
    }

    [Fact]
    public void A_field_of_view_tween_zooms_the_camera_and_dies_with_it()
    {
        var camera = element.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        var zoom = camera.DoFieldOfView(40f, 1f).SetEase(Ease.Linear);
        clock.Run(0.5);
        Assert.Equal(50f, camera.fieldOfView, 3);
        element.Destroy();
        // The tween is expected to be gone after one more frame, not at the moment of Destroy.
        clock.Frames(1);
        Assert.False(zoom.IsActive());
    }
}
