/*
 * Checks the settings popup: the version line, the starting state of the switches, when a change
 * reaches the save file, and how the sound row shows mute and a missing device. Tests that press a
 * switch wait for PANEL_OPEN, click the settings button and let the panel finish growing, because
 * a popup takes no presses before that. Results are read from the UI, from the live Player and
 * AudioManager, and from the save file on disk.
 */
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Services;
using IdleLaps.Tests.Core;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class PopupSettingsTests
{
    /// <summary>A saved game with nothing earned while away, so no payout popup covers the settings.</summary>
    private static OfflineIncomeGame Run(Action<Player.PlayerSaveData> _player = null) =>
        new(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0, _player: _player);

    /// <summary>
    /// Reads the save from disk on each call, so it shows what has really been written, which can
    /// lag behind Player.instance.
    /// </summary>
    private static Player.PlayerSaveData SavedPlayer(OfflineIncomeGame _run) =>
        Json.FromJson<Player.PlayerSaveData>(File.ReadAllText(Path.Combine(_run.host.dataFolder, "player")));

    [Fact]
    public void The_version_line_is_rebuilt_whole_for_each_variant()
    {
        // The build number and version are set before the game starts, so the first text built at
        // start-up already contains them: 12 and 1.0.3 give v12_b1.0.3 followed by the variant.
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0, _beforeStart: () =>
        {
            GameManager.instance.androidBuildNo = 12;
            Engine.current.app.version = "1.0.3";
        });
        var ui = run.ui;
        Assert.Equal("v12_b1.0.3_N", ui.gameVersionText.text);

        ui.UpdateSettingsGameVersionText("B");
        Assert.Equal("v12_b1.0.3_B", ui.gameVersionText.text);
        // A second change shows that the line is built afresh: adding to the old text would give
        // _B_C2 instead of _C2.
        ui.UpdateSettingsGameVersionText("C2");
        Assert.Equal("v12_b1.0.3_C2", ui.gameVersionText.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_switches_start_from_the_saved_game(bool _muted, bool _vibration)
    {
        using var run = Run(_p =>
        {
            _p.playerMutedAudio = _muted;
            _p.playerVibrationOn = _vibration;
        });

        // The save stores a mute while the switch shows sound, so the two are opposites; vibration
        // is stored the way its switch shows it.
        Assert.Equal(!_muted, run.ui.audioToggle.isOn);
        Assert.Equal(_vibration, run.ui.vibrationToggle.isOn);
    }

    [Fact]
    public void The_vibration_switch_reaches_the_save_file_when_the_panel_closes()
    {
        using var run = Run();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        Assert.True(run.Click(ui.openSettingsButton));
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);

        run.Press(ui.vibrationToggle);
        // The press changes the live value at once, but the file keeps the old one until the panel
        // is closed.
        Assert.False(Player.instance.playerVibration);
        Assert.True(SavedPlayer(run).playerVibrationOn);

        Assert.True(run.Click(ui.closeSettingsButton));
        Assert.True(ui.settingsCanvas.enabled);
        // The layer stays enabled while the panel shrinks. The extra 0.05 s lets the closing
        // finish despite frame rounding.
        run.host.Advance(UIManager.POPUP_OPEN_DURATION + 0.05);
        Assert.False(ui.settingsCanvas.enabled);
        Assert.False(SavedPlayer(run).playerVibrationOn);
    }

    [Fact]
    public void The_sound_switch_mutes_while_off()
    {
        using var run = Run();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        run.Click(ui.openSettingsButton);
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);

        // Two presses go out and back, so the test covers both directions from the unmuted start.
        run.Press(ui.audioToggle);
        Assert.True(AudioManager.instance.AudioMute);
        run.Press(ui.audioToggle);
        Assert.False(AudioManager.instance.AudioMute);
    }

    /// <summary>
    /// The icon and the switch show sound on only with a device and no mute, while whether the
    /// switch can be used depends on the device alone. In the third row nothing is muted, yet the
    /// switch is off and locked because there is no device.
    /// </summary>
    [Theory]
    [InlineData(true, false, "SOUND", "ui_icon_sound_on", true, true)]
    [InlineData(true, true, "SOUND", "ui_icon_sound_off", false, true)]
    [InlineData(false, false, "NO SOUND DEVICE", "ui_icon_sound_off", false, false)]
    [InlineData(false, true, "NO SOUND DEVICE", "ui_icon_sound_off", false, false)]
    public void The_sound_row_shows_the_mute_and_a_missing_sound_device(bool _device, bool _muted, string _title, string _icon,
        bool _switchOn, bool _switchUsable)
    {
        // The silent output replaces the platform's audio during configuration, before the game
        // that looks for a device is built.
        using var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0,
            _configure: p => { if (!_device) p.audio = new SilentAudioOutput(); }, _player: p => p.playerMutedAudio = _muted);
        var settings = run.ui.settings;

        Assert.Equal(_title, settings.audioTitleText.text);
        Assert.Equal(_icon, settings.audioIcon.sprite);
        Assert.Equal(_switchOn, settings.audioToggle.isOn);
        Assert.Equal(_switchUsable, settings.audioToggle.interactable);
        // The player's choice is kept for a machine that has a device.
        Assert.Equal(_muted, AudioManager.instance.AudioMute);
    }

    [Fact]
    public void Switching_sound_off_crosses_the_speaker_out_and_on_again_brings_it_back()
    {
        using var run = Run();
        var ui = run.ui;
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        Assert.True(run.Click(ui.openSettingsButton));
        run.host.Advance(UIManager.POPUP_OPEN_DURATION);

        run.Press(ui.audioToggle);
        // Checked right after the press with no frame stepped, so the icon must change within the
        // press itself.
        Assert.Equal("ui_icon_sound_off", ui.settings.audioIcon.sprite);
        run.Press(ui.audioToggle);
        Assert.Equal("ui_icon_sound_on", ui.settings.audioIcon.sprite);
    }
}
