using System.Globalization;

namespace IdleLaps.UI;

/// <summary>The settings panel: the sound and vibration switches and the version line.</summary>
public sealed partial class UIManager
{
    public Canvas settingsCanvas;
    public RectTransform settingsUI;
    public Button openSettingsButton;
    public Button closeSettingsButton;
    /// <summary>On while sound plays.</summary>
    public Toggle audioToggle;
    /// <summary>On while the game may vibrate.</summary>
    public Toggle vibrationToggle;
    public TextLabel gameVersionText;

    public void ToggleSettingsUI(bool _state)
    {
        if (_state) OpenPopup(settingsCanvas, settingsUI);
        // The vibration switch reaches the save file here.
        else ClosePopup(settingsCanvas, settingsUI, SaveManager.instance.SavePlayerData);
    }

    public void ToggleSettingsAudio(bool _state)
    {
        AudioManager.instance.AudioMute = !_state;
        // After the mute changes: switching sound on clicks, switching it off is silent.
        PlayButtonSound();
    }

    public void ToggleSettingsVibration(bool _state)
    {
        Player.instance.playerVibration = _state;
        PlayButtonSound();
    }

    /// <summary>Rebuilds the whole line, v{build}_b{version}_{variant}, for each variant that arrives.</summary>
    public void UpdateSettingsGameVersionText(string _experimentVariant) =>
        gameVersionText.text = "v" + GameManager.instance.androidBuildNo.ToString(CultureInfo.InvariantCulture)
            + "_b" + App.version + "_" + _experimentVariant;

    private void BindSettingsToggles()
    {
        audioToggle.SetIsOnWithoutNotify(!AudioManager.instance.AudioMute);
        audioToggle.onValueChanged.AddListener(ToggleSettingsAudio);
        vibrationToggle.SetIsOnWithoutNotify(Player.instance.playerVibration);
        vibrationToggle.onValueChanged.AddListener(ToggleSettingsVibration);
    }

    private void OnOpenSettingsButton()
    {
        ToggleSettingsUI(true);
        PlayButtonSound();
    }

    private void OnCloseSettingsButton()
    {
        ToggleSettingsUI(false);
        PlayButtonSound();
    }
}
