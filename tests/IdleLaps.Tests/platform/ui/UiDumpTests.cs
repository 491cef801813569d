/*
 * Checks the text listing that UiSystem.Dump appends to a list, one line per element with its
 * path, pixel rectangle and state. Both tests build detached trees with UiFixture, make them live,
 * dump them and compare the strings.
 */
using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiDumpTests
{
    /// <summary>
    /// At 540 pixels wide the 1080-unit reference gives scale 0.5. The button is 50.5 x 30 px
    /// around the panel's centre (85, 50), so it starts at x = 85 - 25.25 = 59.75 and y = 50 - 15 =
    /// 35.
    /// </summary>
    [Fact]
    public void Every_element_is_one_line_in_window_pixels_with_shown_interactable_and_text()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("Hud");
        var panel = UiFixture.Element("panel", hud, new Vector2(0, 1), new Vector2(20, -40), new Vector2(300, 120), new Vector2(0, 1));
        var button = UiFixture.ButtonAt("addCar", panel.sceneObject, Vector2.Zero, new Vector2(101, 60));
        button.interactable = false;
        var price = new SceneObject("price", button.sceneObject).AddComponent<TextLabel>();
        price.sceneObject.AddComponent<RectTransform>().Stretch();
        price.text = "12<sprite name=ui_icon_dollar> \"A\"";
        var popup = UiFixture.Layer("Popup", 30);
        popup.GetComponent<Canvas>().enabled = false;
        // The popup goes live first yet is expected last, so the listing does not follow the order
        // of adding.
        f.Live(popup);
        f.Live(hud);

        var lines = new List<string>();
        f.ui.Dump(lines);

        Assert.Equal(new[]
        {
            "ui Hud x=0 y=0 w=540 h=960 shown=true interactable=- text=\"\"",
            "ui Hud/panel x=10 y=20 w=150 h=60 shown=true interactable=- text=\"\"",
            "ui Hud/panel/addCar x=59.75 y=35 w=50.5 h=30 shown=true interactable=false text=\"\"",
            "ui Hud/panel/addCar/price x=59.75 y=35 w=50.5 h=30 shown=true interactable=- text=\"12<sprite name=ui_icon_dollar> \\\"A\\\"\"",
            "ui Popup x=0 y=0 w=540 h=960 shown=false interactable=- text=\"\"",
        }, lines);
    }

    [Fact]
    public void Hidden_elements_are_listed_as_not_shown()
    {
        var f = new UiFixture();
        var hud = UiFixture.Layer("Hud");
        var off = UiFixture.Element("off", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // The child is active itself and must still read as not shown, because its parent is
        // switched off.
        new SceneObject("child", off.sceneObject).AddComponent<RectTransform>();
        off.sceneObject.SetActive(false);
        var faded = UiFixture.Element("faded", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        faded.sceneObject.AddComponent<Image>().color = Color.clear;
        f.Live(hud);

        var lines = new List<string>();
        f.ui.Dump(lines);

        Assert.Equal(new[] { "true", "false", "false", "false" }, lines.Select(l => l.Split(" shown=")[1].Split(' ')[0]));
        // An object that was never made live counts as not shown.
        Assert.False(f.ui.IsShown(new SceneObject("outside")));
    }
}
