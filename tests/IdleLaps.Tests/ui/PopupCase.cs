using IdleLaps.Platform;
using IdleLaps.Tests.Core;
using IdleLaps.Tutorial;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public enum POPUPKIND { NEW_CAR, OFFLINE_INCOME, SETTINGS, RATE_APP, END_GAME, SPEED_OFFER, INCOME_OFFER }

/// <summary>Every popup of the game as the tests ask for it: its layer, its first button, and the way it is asked for.</summary>
internal static class PopupCase
{
    /// <summary>Long enough for every popup's delayed way out to show.</summary>
    public const double UNTIL_WAY_OUT = 6;
    /// <summary>Long enough for every popup to close, the offline payout's count-down included.</summary>
    public const double UNTIL_CLOSED = 6;

    public static Canvas Layer(POPUPKIND _popup)
    {
        var ui = UIManager.instance;
        var tutorial = TutorialManager.instance;
        return _popup switch
        {
            POPUPKIND.NEW_CAR => ui.newRunnerPopupCanvas,
            POPUPKIND.OFFLINE_INCOME => ui.offlineIncomeCanvas,
            POPUPKIND.SETTINGS => ui.settingsCanvas,
            POPUPKIND.RATE_APP => ui.rateAppPopupCanvas,
            POPUPKIND.END_GAME => ui.endGamePopupCanvas,
            POPUPKIND.SPEED_OFFER => tutorial.tutWatchAdForSpeedPopUpCanvas,
            _ => tutorial.tutWatchAdForIncomeMulPopupCanvas,
        };
    }

    /// <summary>The panel's first button: the watch-ad button where it has one.</summary>
    public static Button MainButton(POPUPKIND _popup)
    {
        var ui = UIManager.instance;
        var tutorial = TutorialManager.instance;
        return _popup switch
        {
            POPUPKIND.NEW_CAR => ui.watchAdGetNewRunnerButton,
            POPUPKIND.OFFLINE_INCOME => ui.watchAdOfflineIncomeButton,
            POPUPKIND.SETTINGS => ui.closeSettingsButton,
            POPUPKIND.RATE_APP => ui.confirmRateAppButton,
            POPUPKIND.END_GAME => ui.closeEndGamePopupButton,
            POPUPKIND.SPEED_OFFER => tutorial.tutWatchAdForSpeedButton,
            _ => tutorial.tutWatchAdForIncomeMulButton,
        };
    }

    /// <summary>Asks for the popup the way the game does.</summary>
    public static void Ask(POPUPKIND _popup)
    {
        var ui = UIManager.instance;
        var tutorial = TutorialManager.instance;
        switch (_popup)
        {
            case POPUPKIND.NEW_CAR: ui.ToggleNewRunnerPopup(true); break;
            case POPUPKIND.OFFLINE_INCOME: ui.ToggleOfflineIncomeUI(true); break;
            case POPUPKIND.SETTINGS: ui.ToggleSettingsUI(true); break;
            case POPUPKIND.RATE_APP: ui.ToggleRateAppPopupUI(true); break;
            case POPUPKIND.END_GAME: ui.ToggleEndGamePopupUI(true); break;
            case POPUPKIND.SPEED_OFFER: tutorial.ToggleWatchAdForMaxSpeedTutorialUI(true, true); break;
            default: tutorial.ToggleWatchAdForIncomeBoostTutorialUI(true, true); break;
        }
    }

    /// <summary>The panel that grows open: it appears only after the popup's own delay for the new-car and offline popups.</summary>
    public static RectTransform Panel(POPUPKIND _popup)
    {
        var ui = UIManager.instance;
        var tutorial = TutorialManager.instance;
        return _popup switch
        {
            POPUPKIND.NEW_CAR => ui.newRunnerPopupUI,
            POPUPKIND.OFFLINE_INCOME => ui.offlineIncomeUI,
            POPUPKIND.SETTINGS => ui.settingsUI,
            POPUPKIND.RATE_APP => ui.rateAppPopupUI,
            POPUPKIND.END_GAME => ui.endGamePopupUI,
            POPUPKIND.SPEED_OFFER => tutorial.tutWatchAdForSpeedPopUp,
            _ => tutorial.tutWatchAdForIncomeMulPopup,
        };
    }

    /// <summary>Esc as the player presses it; the key acts on the next frame.</summary>
    public static void PressEscape(HeadlessHost _host)
    {
        _host.engine.keyboard.Press(Key.ESCAPE);
        _host.Step();
    }

    /// <summary>A finished tutorial, nothing earned while away: no popup is up once the loading screen has gone.</summary>
    public static OfflineIncomeGame QuietGame()
    {
        var run = new OfflineIncomeGame(OfflineIncomeGame.SavedSecondsAgo(60), _incomePerSecond: 0);
        run.AdvanceTo(OfflineIncomeGame.PANEL_OPEN);
        return run;
    }
}
