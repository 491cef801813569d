using System.Globalization;

namespace IdleLaps.UI;

/// <summary>The settings panel: the sound and vibration switches and the version line.</summary>
public sealed class SettingsView : UiView
{
    public Canvas settingsCanvas;
    public RectTransform settingsUI;
    public Button closeSettingsButton;
    /// <summary>On while sound plays.</summary>
    public Toggle audioToggle;
    /// <summary>The speaker beside the sound switch: crossed out while no sound is heard.</summary>
    public Image audioIcon;
    public TextLabel audioTitleText;
    public string audioOnSprite, audioOffSprite, audioTitle, noSoundDeviceTitle;
    /// <summary>On while the game may vibrate.</summary>
    public Toggle vibrationToggle;
    public TextLabel gameVersionText;

    private readonly QueuedPopup popup;

    public SettingsView(UIManager _ui) : base(_ui) => popup = new QueuedPopup("settings", () => closeSettingsButton);

    public bool isOpen => settingsCanvas.enabled;

    public void BindCloseButton() => closeSettingsButton.onClick.AddListener(OnCloseSettingsButton);

    public void BindToggles()
    {
        audioToggle.SetIsOnWithoutNotify(!AudioManager.instance.AudioMute);
        audioToggle.onValueChanged.AddListener(ToggleAudio);
        ShowSoundState();
        vibrationToggle.SetIsOnWithoutNotify(Player.instance.playerVibration);
        vibrationToggle.onValueChanged.AddListener(ToggleVibration);
    }

    public void Toggle(bool _state)
    {
        if (_state) RequestPopup(popup, Open);
        // The vibration switch reaches the save file here.
        else ClosePopup(popup, settingsCanvas, settingsUI, SaveManager.instance.SavePlayerData);
    }

    private void Open() => OpenPopup(settingsCanvas, settingsUI);

    public void ToggleAudio(bool _state)
    {
        AudioManager.instance.AudioMute = !_state;
        ShowSoundState();
        // After the mute changes: switching sound on clicks, switching it off is silent.
        PlayButtonSound();
    }

    public void ToggleVibration(bool _state)
    {
        Player.instance.playerVibration = _state;
        PlayButtonSound();
    }

    /// <summary>Rebuilds the whole line, v{build}_b{version}_{variant}, for each variant that arrives.</summary>
    public void UpdateGameVersionText(string _experimentVariant) =>
        gameVersionText.text = "v" + GameManager.instance.androidBuildNo.ToString(CultureInfo.InvariantCulture)
            + "_b" + App.version + "_" + _experimentVariant;

    /// <summary>
    /// Without a sound device the switch could change nothing a player hears: it is shown off and locked, and
    /// the saved mute is left as it was for a machine that has one.
    /// </summary>
    private void ShowSoundState()
    {
        var hasDevice = AudioManager.hasSoundDevice;
        if (!hasDevice) audioToggle.SetIsOnWithoutNotify(false);
        audioToggle.interactable = hasDevice;
        audioTitleText.text = hasDevice ? audioTitle : noSoundDeviceTitle;
        audioIcon.sprite = audioToggle.isOn ? audioOnSprite : audioOffSprite;
    }

    private void OnCloseSettingsButton()
    {
        Toggle(false);
        PlayButtonSound();
    }
}
