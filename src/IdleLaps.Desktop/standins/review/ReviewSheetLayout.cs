/*
 * Creates the review sheet's scene objects and hands them over by filling the sheet's stars,
 * submitButton, notNowButton and root fields. ReviewSheet.Create calls Build before it adds click
 * listeners to those buttons, so each of these fields must be set by the time Build returns. No
 * click handling lives here.
 */
using System.Globalization;
using IdleLaps.Scenes;

namespace IdleLaps.Desktop;

/// <summary>The review sheet: a panel rising from the bottom edge over a dimmed game, five stars and two buttons.</summary>
internal static class ReviewSheetLayout
{
    public const int STARS = 5;
    private static readonly Vector2 SHEET_SIZE = new(1000, 760);
    private const float STAR_SIZE = 150;
    /// <summary>
    /// Distance between star centres, so it must exceed STAR_SIZE: 176 - 150 leaves a gap of 26.
    /// Five stars span 4 * 176 + 150 = 854 of the panel's 1000.
    /// </summary>
    private const float STAR_SPACING = 176;

    public static void Build(ReviewSheet _sheet, SceneObject _layer)
    {
        var backdrop = UiKit.Backdrop(_layer, "ReviewSheet");
        var panel = UiKit.Panel(backdrop.sceneObject, "Sheet", UiPalette.panelLight).Place(UiKit.BOTTOM, new Vector2(0, 40), SHEET_SIZE);
        var title = UiKit.Label(panel.sceneObject, "Title", "Rate IdleLaps", UiPalette.FONT_TITLE).Place(UiKit.TOP, new Vector2(0, -50), new Vector2(860, 90));
        title.color = UiPalette.textDark;
        var hint = UiKit.Label(panel.sceneObject, "Hint", "Tap a star to rate it on the store", UiPalette.FONT_SMALL).Place(UiKit.TOP, new Vector2(0, -150), new Vector2(860, 60));
        hint.color = UiPalette.disabled;

        _sheet.stars = new Button[STARS];
        for (var i = 0; i < STARS; i++)
        {
            // Centres the row on the panel: i = 0 gives -352, i = 2 gives 0, i = 4 gives 352.
            // Dividing by 2f keeps the half step an even count needs.
            var x = (i - (STARS - 1) / 2f) * STAR_SPACING;
            var star = UiKit.RoundButton(panel.sceneObject, "Star" + (i + 1), ReviewSheet.starOff, STAR_SIZE * 0.5f)
                .Place(UiKit.TOP, new Vector2(x, -250), new Vector2(STAR_SIZE));
            UiKit.Label(UiKit.ContentOf(star), "Count", (i + 1).ToString(CultureInfo.InvariantCulture), UiPalette.FONT_TITLE).Fill(10);
            _sheet.stars[i] = star;
        }

        _sheet.submitButton = UiKit.RoundButton(panel.sceneObject, "SubmitReviewButton", UiPalette.green).Place(UiKit.TOP, new Vector2(0, -450), new Vector2(600, 130));
        UiKit.Label(UiKit.ContentOf(_sheet.submitButton), "Text", "SUBMIT", UiPalette.FONT_TITLE).Fill().Pad(30, 30, 10, 10);
        _sheet.notNowButton = UiKit.RoundButton(panel.sceneObject, "NotNowReviewButton", UiPalette.disabled, 45).Place(UiKit.TOP, new Vector2(0, -610), new Vector2(440, 90));
        UiKit.Label(UiKit.ContentOf(_sheet.notNowButton), "Text", "NOT NOW", UiPalette.FONT_SMALL).Fill().Pad(30, 30, 8, 8);

        // The backdrop is the root, so toggling it shows or hides the dimming and the panel
        // together. It starts inactive until ReviewSheet.Show turns it on.
        _sheet.root = backdrop.sceneObject;
        backdrop.sceneObject.SetActive(false);
    }
}
