/*
 * Checks that keyboard keys act as presses on HUD buttons and obey the same limits as a player's
 * click. Each test adds a counting listener to a button, sends a key through Press, and reads the
 * count after that frame.
 */
using IdleLaps.Platform;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class HudKeyTests
{
    public enum Target { TAP, ADD_CAR, MERGE, INCOME, SIZE_UP }

    [Theory]
    [InlineData(Key.SPACE, Target.TAP)]
    [InlineData(Key.ALPHA1, Target.ADD_CAR)]
    [InlineData(Key.ALPHA2, Target.MERGE)]
    [InlineData(Key.ALPHA3, Target.INCOME)]
    [InlineData(Key.ALPHA4, Target.SIZE_UP)]
    public void A_key_presses_its_button_only_while_the_button_can_be_pressed(Key _key, Target _target)
    {
        using var hud = new HudFixture();
        var button = ButtonFor(hud.ui, _target);
        // Some buttons, such as merge, may start hidden, and a hidden one could not be pressed
        // whatever its interactable flag says.
        button.sceneObject.SetActive(true);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        button.interactable = false;
        Press(hud, _key);
        Assert.Equal(0, clicks);

        button.interactable = true;
        Press(hud, _key);
        // A count of exactly 1 also shows that the earlier blocked press was not kept for later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keys_do_not_reach_buttons_under_the_loading_screen()
    {
        using var hud = new HudFixture();
        var clicks = 0;
        hud.ui.tapButton.onClick.AddListener(() => clicks++);
        hud.ui.ToggleLoadingUI(true);

        Press(hud, Key.SPACE);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Escape_with_no_popup_open_presses_the_settings_button()
    {
        using var hud = new HudFixture();
        var clicks = 0;
        hud.ui.openSettingsButton.onClick.AddListener(() => clicks++);

        Press(hud, Key.ESCAPE);

        Assert.Equal(1, clicks);
    }

    private static void Press(HudFixture _hud, Key _key)
    {
        // The key is only registered here; the step runs the frame that reacts to it.
        _hud.host.engine.keyboard.Press(_key);
        _hud.host.Step();
    }

    private static Button ButtonFor(UIManager _ui, Target _target) => _target switch
    {
        Target.TAP => _ui.tapButton,
        Target.ADD_CAR => _ui.addRunnerButton,
        Target.MERGE => _ui.mergeButton,
        Target.INCOME => _ui.incomeMultiplierButton,
        _ => _ui.trackSizeUpButton,
    };
}
