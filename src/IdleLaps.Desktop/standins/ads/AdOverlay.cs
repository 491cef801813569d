using System.Globalization;
using IdleLaps.Scenes;

namespace IdleLaps.Desktop;

/// <summary>
/// The top-most window layer of the desktop ad network, kept across scene loads: the full-window panel of a
/// rewarded ad or an interstitial, the banner strip and the ad inspector. Its frame also drives the network.
/// The game keeps its focus while a panel is up: the panel is part of the game's own window.
/// </summary>
public sealed class AdOverlay : Component
{
    internal DesktopAdNetwork network;
    internal SceneObject fullScreen;
    internal TextLabel title, unitLabel, message;
    internal Image progress;
    internal Button closeButton;
    internal SceneObject bannerStrip;
    internal TextLabel bannerLabel;
    internal SceneObject inspector;
    internal TextLabel inspectorList;
    internal Button inspectorCloseButton;

    internal StandInAd playing { get; private set; }
    internal StandInAd banner { get; private set; }
    private float playedSeconds;
    private bool rewardGiven;
    private int shownSeconds;
    private Action closeOnEscape;

    internal static AdOverlay Create(DesktopAdNetwork _network)
    {
        var canvas = UiKit.Layer(null, "AdNetworkOverlay", UiLayers.SERVICE_OVERLAY);
        var overlay = canvas.sceneObject.AddComponent<AdOverlay>();
        overlay.network = _network;
        AdOverlayLayout.Build(overlay, canvas.sceneObject);
        overlay.closeButton.onClick.AddListener(overlay.CloseFullScreen);
        overlay.closeOnEscape = overlay.CloseOnEscape;
        overlay.inspectorCloseButton.onClick.AddListener(() => overlay.inspector.SetActive(false));
        DontDestroyOnLoad(canvas.sceneObject);
        App.world.Add(canvas.sceneObject);
        return overlay;
    }

    private bool rewarded => playing?.format == STANDINADFORMAT.REWARDED;

    internal void Play(StandInAd _ad)
    {
        playing = _ad;
        playedSeconds = 0;
        rewardGiven = false;
        shownSeconds = -1;
        title.text = rewarded ? "Rewarded ad" : "Advertisement";
        unitLabel.text = _ad.isTestUnit ? "Test ad" : _ad.unitId;
        progress.fillAmount = 0;
        // A rewarded ad can always be left, at the price of its reward; an interstitial only after a while.
        closeButton.sceneObject.SetActive(rewarded);
        ShowCountdown();
        fullScreen.SetActive(true);
    }

    internal void ShowBanner(StandInAd _banner)
    {
        banner = _banner;
        bannerLabel.text = "Banner ad  " + (_banner.isTestUnit ? "(test)" : _banner.unitId);
        bannerStrip.SetActive(true);
    }

    internal void HideBanner()
    {
        banner = null;
        bannerStrip.SetActive(false);
    }

    internal void ShowInspector(List<string> _lines)
    {
        inspectorList.text = string.Join("\n", _lines);
        inspector.SetActive(true);
    }

    protected override void Update()
    {
        var seconds = Time.unscaledDeltaTime;
        network.Tick(seconds);
        // Acted on next frame: this frame the panel still covers the game, so the game's own Esc finds nothing to close under it.
        if (Input.GetKeyDown(Key.ESCAPE) && (playing != null || inspector.activeSelf)) App.mainThread.Enqueue(closeOnEscape);
        if (playing == null) return;
        playedSeconds += seconds;
        ShowCountdown();
    }

    protected override void OnApplicationFocus(bool _hasFocus) => network.ReportFocus(_hasFocus);

    private void ShowCountdown()
    {
        var length = rewarded ? network.settings.rewardedSeconds : network.settings.interstitialCloseAfterSeconds;
        var left = length - playedSeconds;
        progress.fillAmount = length > 0 ? Mathx.Clamp01(playedSeconds / length) : 1f;
        if (left > 0)
        {
            var whole = (int)MathF.Ceiling(left);
            if (whole == shownSeconds) return;
            shownSeconds = whole;
            var format = rewarded ? "Reward in {0} s" : "You can close this ad in {0} s";
            message.text = string.Format(CultureInfo.InvariantCulture, format, whole);
            return;
        }
        if (rewarded && !rewardGiven)
        {
            rewardGiven = true;
            message.text = "Reward earned. Close the ad to collect it.";
            playing.Reward(network.reward);
        }
        else if (!rewarded && !closeButton.sceneObject.activeSelf)
        {
            message.text = "";
            closeButton.sceneObject.SetActive(true);
        }
    }

    /// <summary>Esc does what the close button would: the inspector first, then an ad that may be left now.</summary>
    private void CloseOnEscape()
    {
        if (inspector.activeSelf) inspector.SetActive(false);
        else if (playing != null && closeButton.sceneObject.activeSelf) CloseFullScreen();
    }

    private void CloseFullScreen()
    {
        var ad = playing;
        if (ad == null) return;
        playing = null;
        fullScreen.SetActive(false);
        ad.Close();
    }
}
