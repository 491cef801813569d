using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The rules that decide, from the wallet, the prices, the roster and the tracks, which HUD buttons can be
/// pressed, which watch-ad variants show and what the price labels read.
/// </summary>
public sealed partial class HudView
{
    private readonly PriceTextCache mergePrice = new();
    private readonly PriceTextCache trackSizeUpPrice = new();
    private readonly PriceTextCache incomeMultiplierPrice = new();
    private readonly PriceTextCache addRunnerPrice = new();
    private readonly PriceTextCache buyTrackPrice = new();
    private float shownIncomeMultiplier = float.NaN;

    /// <summary>Shows the merge button and lets it be pressed exactly when a merge is possible.</summary>
    public void ToggleMergeButton(bool _state)
    {
        mergeButton.interactable = _state;
        mergeButton.sceneObject.SetActive(_state);
        if (_state) UpdateMergeButton();
    }

    public void UpdateMergeButton()
    {
        var price = GameManager.instance.CalculateMergeCost();
        mergePriceText.text = mergePrice.For(price);
        var tutorial = TutorialManager.instance;
        if (!CanAfford(price))
        {
            mergeButton.interactable = false;
            watchAdMergeButton.sceneObject.SetActive(true);
        }
        else
        {
            mergeButton.interactable = true;
            watchAdMergeButton.sceneObject.SetActive(false);
            if (mergeButton.sceneObject.activeInHierarchy) tutorial.DoTutorial3();
        }
        if (!mergeButton.sceneObject.activeInHierarchy) tutorial.CheckTutorial3();
    }

    public void UpdateTrackSizeUpButton()
    {
        var tracks = TrackManager.instance;
        var priceLabel = trackSizeUpPriceText.sceneObject;
        if (tracks.IsTrackMaxed(tracks.currentTrackIndex))
        {
            trackSizeUpPriceText.text = "MAX";
            trackSizeUpButton.interactable = false;
            priceLabel.SetActive(true);
            watchAdTrackSizeUpButton.sceneObject.SetActive(false);
            trackSizeUpWithAdsUI.SetActive(false);
            return;
        }

        var track = CurrentTrack();
        var next = track.pathDatas[track.freePathsCount + track.currentTrackLevel];
        if (next.unlockMethod == UnlockMethod.ADS)
        {
            trackSizeUpButton.interactable = true;
            priceLabel.SetActive(false);
            watchAdTrackSizeUpButton.sceneObject.SetActive(false);
            trackSizeUpWithAdsUI.SetActive(true);
            return;
        }

        priceLabel.SetActive(true);
        trackSizeUpPriceText.text = trackSizeUpPrice.For(next.unlockPrice);
        trackSizeUpWithAdsUI.SetActive(false);
        var affordable = CanAfford(next.unlockPrice);
        trackSizeUpButton.interactable = affordable;
        watchAdTrackSizeUpButton.sceneObject.SetActive(!affordable && IsTutorialGateOpen());
    }

    public void UpdateIncomeMultiplierButton()
    {
        var economy = GameManager.instance;
        var price = economy.CalculateIncomeMultiplierCost();
        incomeMultiplierPriceText.text = incomeMultiplierPrice.For(price);
        var multiplier = economy.GetCurrentIncomeMultiplier();
        if (multiplier != shownIncomeMultiplier)
        {
            shownIncomeMultiplier = multiplier;
            incomeMultiplierText.text = string.Format(CultureInfo.InvariantCulture, "INCOME x {0}", multiplier);
        }
        if (!CanAfford(price))
        {
            incomeMultiplierButton.interactable = false;
            watchAdIncomeMultiplierButton.sceneObject.SetActive(true);
            return;
        }
        watchAdIncomeMultiplierButton.sceneObject.SetActive(false);
        incomeMultiplierButton.interactable = IsTutorialGateOpen();
    }

    public void UpdateAddRunnerButton()
    {
        var economy = GameManager.instance;
        var price = economy.CalculateAddRunnerCost();
        addRunnerPriceText.text = addRunnerPrice.For(price);
        if (!CanAfford(price))
        {
            addRunnerButton.interactable = false;
            watchAdAddRunnerButton.sceneObject.SetActive(true);
            return;
        }
        watchAdAddRunnerButton.sceneObject.SetActive(false);
        var summary = CurrentTrack().existingRunners;
        // A track without cars is far from the limit. Keeping the last state instead would carry a "MAX CARS"
        // lock from a full track over to a fresh one, where no ad variant shows while the car is affordable.
        if (summary.Count > 0 && summary[0].Y >= (float)economy.runnerPerPathLimit)
        {
            addRunnerButton.interactable = false;
            addRunnerPriceText.text = "MAX CARS";
            return;
        }
        addRunnerButton.interactable = true;
    }

    public void UpdateBuyChangeTrackButtons()
    {
        var tracks = TrackManager.instance.tracks;
        var current = Player.instance.playerCurrentTrackIndex;
        var price = OfferedTrack(tracks).unlockPrice;
        // On the second-to-last track the next entry is the end of the game: it is bought, never visited.
        if (current >= 1 && current == tracks.Count - 2)
        {
            buyTrackButton.sceneObject.SetActive(true);
            ApplyBuyTrackLook(price);
            nextTrackButton.sceneObject.SetActive(false);
            previousTrackButton.sceneObject.SetActive(true);
            return;
        }

        var nextOwned = TrackManager.instance.GetTrack(current + 1).owned;
        buyTrackButton.sceneObject.SetActive(!nextOwned);
        if (!nextOwned) ApplyBuyTrackLook(price);
        nextTrackButton.sceneObject.SetActive(nextOwned);
        previousTrackButton.sceneObject.SetActive(current >= 1);
    }

    /// <summary>The first unowned track from index 1 on; track 0 when all of them are owned.</summary>
    private static Track OfferedTrack(List<Track> _tracks)
    {
        for (var i = 1; i < _tracks.Count; i++)
            if (!_tracks[i].owned) return _tracks[i];
        return _tracks[0];
    }

    private void ApplyBuyTrackLook(BigDouble _price)
    {
        var text = buyTrackPrice.For(_price);
        buyTrackPriceEnoughText.text = text;
        buyTrackPriceNotEnoughText.text = text;
        var affordable = CanAfford(_price);
        buyTrackButton.interactable = affordable;
        buyTrackNotEnoughMoneyBG.SetActive(!affordable);
        buyTrackLockIcon.SetActive(!affordable);
        buyTrackEnoughMoneyBG.SetActive(affordable);
    }

    /// <summary>Closed on the first track until a car has been bought there, so a new player is not offered upgrades first.</summary>
    private static bool IsTutorialGateOpen()
    {
        var tracks = TrackManager.instance;
        return tracks.currentTrackIndex != 0 || CurrentTrack().trackAddedRunnerCount != 0;
    }

    private static Track CurrentTrack() => TrackManager.instance.GetTrack(TrackManager.instance.currentTrackIndex);
}
