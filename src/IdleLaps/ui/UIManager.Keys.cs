namespace IdleLaps.UI;

/// <summary>
/// Keyboard shortcuts of the desktop game. Each goes through the button's hit test, as a click would, so a
/// covered, hidden or disabled button does not act.
/// </summary>
public sealed partial class UIManager
{
    protected internal override void Update()
    {
        var ui = Engine.current.ui;
        if (Input.GetKeyDown(Key.SPACE)) ui.Click(tapButton);
        if (Input.GetKeyDown(Key.ALPHA1)) ui.Click(addRunnerButton);
        if (Input.GetKeyDown(Key.ALPHA2)) ui.Click(mergeButton);
        if (Input.GetKeyDown(Key.ALPHA3)) ui.Click(incomeMultiplierButton);
        if (Input.GetKeyDown(Key.ALPHA4)) ui.Click(trackSizeUpButton);
        if (Input.GetKeyDown(Key.ESCAPE)) HandleEscape();
    }

    /// <summary>Esc closes the popup on top; with none open it opens the settings.</summary>
    public void HandleEscape()
    {
        if (CloseTopPopup()) return;
        Engine.current.ui.Click(openSettingsButton);
    }
}
