/*
 * Pins down the static helpers in Util: weighted and uniform random picks, text, time, layers, and
 * UI positions. Tests of random helpers queue the draws on the FractionRandom that UiScene
 * installs in its host, so results are exact and the requested ranges can be checked. The scene
 * has to exist before the helper is called, and disposing it ends the host. Pure helpers are
 * called without a scene.
 */
using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class UtilTests
{
    /// <summary>
    /// A draw picks the first index whose running total exceeds it. The totals here are 0.2, 0.5
    /// and 1.0, so 0.1 gives 0, exactly 0.2 already gives 1, and 0.6 gives 2. A draw of 1 exceeds
    /// no total and lands on the last index, as do all-zero weights; an empty list has last index
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 0.1f, 0)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 0.2f, 1)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 0.6f, 2)]
    [InlineData(new[] { 0.2f, 0.3f, 0.5f }, 1f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.5f, 2)]
    [InlineData(new float[0], 0.5f, -1)]
    public void Random_walks_the_weights_and_falls_back_to_the_last_index(float[] _weights, float _draw, int _expected)
    {
        using var scene = new UiScene();
        scene.random.Floats(_draw);
        Assert.Equal(_expected, Util.Random(_weights.ToList()));
    }

    [Theory]
    [InlineData("a", "A")]
    [InlineData("hello world", "Hello world")]
    [InlineData("Ready", "Ready")]
    [InlineData("élan", "Élan")]
    public void FirstCharToUpper_raises_only_the_first_character(string _input, string _expected) =>
        Assert.Equal(_expected, Util.FirstCharToUpper(_input));

    [Fact]
    public void FirstCharToUpper_refuses_missing_and_empty_input()
    {
        // Assert.Throws wants the exact type, so null and empty input must keep their two
        // different exceptions even though one derives from the other.
        var missing = Assert.Throws<ArgumentNullException>(() => Util.FirstCharToUpper(null));
        Assert.Equal("input", missing.ParamName);
        var empty = Assert.Throws<ArgumentException>(() => Util.FirstCharToUpper(""));
        Assert.Equal("input", empty.ParamName);
        // StartsWith, because ArgumentException appends the parameter name to its message.
        Assert.StartsWith("input cannot be empty", empty.Message);
    }

    [Fact]
    public void CalculateTimeDiff_is_now_minus_then()
    {
        var then = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TimeSpan.FromMinutes(90), Util.CalculateTimeDiff(then.AddMinutes(90), then));
        // A "now" earlier than "then" gives a negative span; it is not clamped to zero.
        Assert.Equal(TimeSpan.FromMinutes(-5), Util.CalculateTimeDiff(then.AddMinutes(-5), then));
    }

    [Fact]
    public void ShuffleList_moves_every_element_to_a_new_list_and_empties_the_input()
    {
        using var scene = new UiScene();
        // Each draw removes one element from what is left: 2 takes c from a, b, c; 0 takes a from
        // a, b; 0 takes b. The requested upper bound therefore shrinks from 3 to 1.
        scene.random.Ints(2, 0, 0);
        var input = new List<string> { "a", "b", "c" };

        var shuffled = Util.ShuffleList(input);

        Assert.Equal(new[] { "c", "a", "b" }, shuffled);
        Assert.Empty(input);
        Assert.Equal(new[] { (0, 3), (0, 2), (0, 1) }, scene.random.integerRequests);
    }

    [Fact]
    public void RandomIndex_draws_from_the_whole_array()
    {
        using var scene = new UiScene();
        // 4 is the last index of five, reachable because the requested upper bound, 5, is
        // exclusive.
        scene.random.Ints(4);
        Assert.Equal(4, Util.RandomIndex(new int[5]));
        Assert.Equal((0, 5), scene.random.integerRequests.Single());
    }

    [Fact]
    public void SetLayerRecursively_reaches_every_descendant_and_ignores_a_missing_object()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var grandchild = new SceneObject("Grandchild", child);
        var sibling = new SceneObject("Sibling", root);

        Util.SetLayerRecursively(root, 7);
        // The null call must not throw, and the 7s checked below show that it changed no layer
        // either.
        Util.SetLayerRecursively(null, 3);

        Assert.All(new[] { root, child, grandchild, sibling }, o => Assert.Equal(7, o.layer));
    }

    [Fact]
    public void The_small_helpers_touch_only_what_they_name()
    {
        using var scene = new UiScene();
        var element = scene.Element();
        var image = element.sceneObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var button = element.sceneObject.AddComponent<Button>();

        Util.ChangeIMGAlpha(image, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
        Assert.Same(element, Util.GetButtonRect(button));
        // Given a component, SetActive switches the scene object that holds it.
        Util.SetActive(image, false);
        Assert.False(element.sceneObject.activeSelf);
    }

    [Fact]
    public void The_off_screen_points_are_fixed_at_first_use()
    {
        using var scene = new UiScene();
        var right = Util.outOfScreenRight;
        var down = Util.outOfScreenDown;
        // Widening the screen would move the points if they were worked out on each read. The
        // points are static, so the assertions compare them with each other and not with a pixel
        // size.
        scene.host.engine.screen.width += 300;

        Assert.Equal(right, Util.outOfScreenRight);
        Assert.Equal(-right, Util.outOfScreenLeft);
        Assert.Equal(0f, right.Y);
        // Up is two screen heights away, down only one.
        Assert.Equal(new Vector2(0, -2 * down.Y), Util.outOfScreenUp);
        Assert.True(down.Y < 0);
    }

    [Fact]
    public void GetScrollViewChildIntoViewPos_is_minus_the_viewport_and_child_positions()
    {
        using var scene = new UiScene();
        var viewport = scene.Element("Viewport");
        var child = UiKit.Node(viewport, "Child").Place(UiKit.CENTER, Vector2.Zero, new Vector2(50));
        viewport.anchoredPosition = new Vector2(10, -20);
        child.anchoredPosition = new Vector2(0, -300);

        var position = Util.GetScrollViewChildIntoViewPos(viewport, child);

        // Both elements are centred on their parents, so the sum is (10, -320) and its negative
        // (-10, 320). The first assertion checks the formula on local positions, the second the
        // plain numbers.
        var expected = -(viewport.transform.localPosition + child.transform.localPosition);
        Assert.Equal(new Vector2(expected.X, expected.Y), position);
        Assert.Equal(new Vector2(-10, 320), position);
    }
}
