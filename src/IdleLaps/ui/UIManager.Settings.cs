/*
 * Hands the settings panel's controls and actions to the view in settings, which must be assigned
 * first. Initialize binds the close button and the switches on that view directly.
 */
namespace IdleLaps.UI;

/// <summary>The settings panel's names, kept on the manager for its callers; see <see cref="SettingsView"/>.</summary>
public sealed partial class UIManager
{
    public Canvas settingsCanvas => settings.settingsCanvas;
    public RectTransform settingsUI => settings.settingsUI;
    public Button closeSettingsButton => settings.closeSettingsButton;
    public Toggle audioToggle => settings.audioToggle;
    public Toggle vibrationToggle => settings.vibrationToggle;
    public TextLabel gameVersionText => settings.gameVersionText;

    public void ToggleSettingsUI(bool _state) => settings.Toggle(_state);
    public void ToggleSettingsAudio(bool _state) => settings.ToggleAudio(_state);
    public void ToggleSettingsVibration(bool _state) => settings.ToggleVibration(_state);
    /// <summary>
    /// Initialize sets the variant to "N" on the view directly; a later call here passes another
    /// one on.
    /// </summary>
    public void UpdateSettingsGameVersionText(string _experimentVariant) => settings.UpdateGameVersionText(_experimentVariant);
}
