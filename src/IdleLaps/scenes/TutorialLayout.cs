namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The tutorial: its seven steps, the hint overlays over the HUD buttons, the reminder label, the two
    /// offer popups and every delay and threshold of its reminders.
    /// </summary>
    private static void BuildTutorial(GameSceneContext _scene)
    {
        var tutorial = _scene.tutorialManager;
        var ui = _scene.uiManager;
        // Under the manager's object, so they survive scene loads with it and leave with a second copy.
        var root = tutorial.sceneObject;
        tutorial.tutorials = TutorialSteps();

        tutorial.tutAddCarCanvas = GuideOverlay.Build(root, "tutAddCarCanvas", ui.addRunnerButton, GuideOverlay.Approach.fromAbove);
        tutorial.tutAddCarReminderString = "BUY YOUR FIRST CAR!";
        tutorial.tutTapToDriveFasterCanvas = GuideOverlay.Build(root, "tutTapToDriveFasterCanvas", ui.tapButton,
            GuideOverlay.Approach.FromRight(HudTapButton.RIM_TOUCH));
        tutorial.tutTapToDriveFasterString = "TAP TO DRIVE FASTER!";
        tutorial.tutMergeCarCanvas = GuideOverlay.Build(root, "tutMergeCarCanvas", ui.mergeButton, GuideOverlay.Approach.fromAbove);
        tutorial.tutSizeUpCanvas = GuideOverlay.Build(root, "tutSizeUpCanvas", ui.trackSizeUpButton, GuideOverlay.Approach.fromAbove);
        tutorial.tutSizeUpString = "SIZE UP TO MERGE!";
        var reminder = ReminderLabel.Build(tutorial, root);
        ReminderLabel.Landscape(ui, tutorial);

        // Enough taps to feel the speed-up, and a quiet spell long enough that a thinking player is not nagged.
        tutorial.tutTapToDriveFasterCheck = 8;
        tutorial.tapToDriveFasterReminderTime = 8;
        tutorial.trackSizeUpReminderTime = 6;
        // After two size-ups a player knows the button.
        tutorial.trackSizeUpReminderStopIndex = 2;

        var speed = OfferPopup.Build(root, "tutWatchAdForSpeedPopUpCanvas", "tutWatchAdForSpeedPopUp", "tutWatchAdForSpeedButton",
            "tutRejectWatchAdForSpeedButton", "ui_icon_tap", "MAX SPEED!", "");
        tutorial.tutWatchAdForSpeedPopUpCanvas = speed.canvas;
        tutorial.tutWatchAdForSpeedPopUp = speed.popup;
        tutorial.tutWatchAdForSpeedButton = speed.accept;
        tutorial.tutRejectWatchAdForSpeedButton = speed.reject;
        tutorial.tutWatchAdForSpeedBodyText = speed.body;
        tutorial.tutWatchAdForSpeedBodyFormat = "EVERY CAR RACES AT TOP SPEED FOR {0}";

        var income = OfferPopup.Build(root, "tutWatchAdForIncomeMulPopupCanvas", "tutWatchAdForIncomeMulPopup", "tutWatchAdForIncomeMulButton",
            "tutRejectWatchAdForIncomeMulButton", "ui_icon_income", "2X INCOME!", "");
        tutorial.tutWatchAdForIncomeMulPopupCanvas = income.canvas;
        tutorial.tutWatchAdForIncomeMulPopup = income.popup;
        tutorial.tutWatchAdForIncomeMulButton = income.accept;
        tutorial.tutRejectWatchAdForIncomeMulButton = income.reject;
        tutorial.tutWatchAdForIncomeMulBodyText = income.body;
        tutorial.tutWatchAdForIncomeMulBodyFormat = "EVERY CHECKPOINT PAYS DOUBLE FOR {0}";

        // The speed offer comes once the new car has been admired; the income offer after the speed boost would have run out.
        tutorial.tutWatchAdForSpeedDelay = 20;
        tutorial.tutWatchAdForIncomeMulDelay = 40;
        tutorial.rejectShowTutWatchAdForSpeedButtonDelay = 3;
        tutorial.tutRejectWatchAdShowIntsAdDelay = 1.5f;

        // Sized like the HUD on every screen shape, so the guides match the buttons they point at.
        var layers = new[] { tutorial.tutAddCarCanvas, tutorial.tutTapToDriveFasterCanvas, tutorial.tutMergeCarCanvas,
            tutorial.tutSizeUpCanvas, reminder, speed.canvas, income.canvas };
        ui.aspectRatioHandlingCanvases = ui.aspectRatioHandlingCanvases
            .Concat(layers.Select(l => l.GetComponent<CanvasScaler>())).ToArray();
    }

    private static TutorialManager.TutorialData[] TutorialSteps()
    {
        string[] steps =
        {
            "Add a car", "Tap to drive faster", "Merge", "New car popup opened", "New car popup closed",
            "Max speed offer", "Income boost offer",
        };
        return steps.Select((d, i) => new TutorialManager.TutorialData { index = i, desc = d }).ToArray();
    }
}
