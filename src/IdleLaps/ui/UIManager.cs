namespace IdleLaps.UI;

/// <summary>
/// Holds the screens of the interface, one view each, built by the scene; it binds them once the game has
/// loaded, hosts their routines and keeps the names the rest of the game calls them by.
/// </summary>
public sealed partial class UIManager : Component
{
    private static UIManager instanceSlot;
    public static UIManager instance => instanceSlot;

    public HudView hud;
    public BoostView boost;
    public OfflineIncomePopupView offlineIncomePopup;
    public CoinShowerView coinShower;
    public NewRunnerPopupView newRunnerPopup;
    public SettingsView settings;
    public LoadingView loading;
    public RateAppPopupView rateAppPopup;
    public EndGamePopupView endGamePopup;
    public NoAdsNoticeView noAdsNotice;
    /// <summary>Every popup opens through it, one at a time.</summary>
    public readonly PopupQueue popups = new();

    /// <summary>Every screen, in the order they bind.</summary>
    public IEnumerable<UiView> views => new UiView[]
    {
        hud, boost, offlineIncomePopup, coinShower, newRunnerPopup, settings, loading, rateAppPopup, endGamePopup, noAdsNotice,
    };

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Binds every button and switch and sets the whole interface from the loaded game.</summary>
    public void Initialize()
    {
        hud.Bind();
        boost.BindOfferButtons();
        boost.StartAddBestRunnerIdleBounce();
        boost.BindBoostIncomeButton();
        newRunnerPopup.Bind();
        offlineIncomePopup.Bind();
        endGamePopup.Bind();
        rateAppPopup.Bind();
        settings.BindCloseButton();
        settings.BindToggles();
        hud.FullRefresh();
        boost.UpdateWatchAdMaxRunnerSpeedUI(false, false);
        boost.UpdateWatchBoostIncomeUI(false, false);
        // The version shows the variant N until the remote experiments report another.
        settings.UpdateGameVersionText("N");
        TutorialManager.instance.DoTutorial1();
    }
}
