using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Desktop;

/// <summary>
/// The desktop's in-app review sheet, on the top-most window layer and kept across scene loads. It ends
/// its launch operation when the player submits a rating or leaves; like a store's sheet, it tells the
/// game nothing about the rating.
/// </summary>
public sealed class ReviewSheet : Component
{
    internal static readonly Color starOff = UiPalette.disabled;
    internal static readonly Color starOn = UiPalette.gold;

    internal SceneObject root;
    internal Button[] stars;
    internal Button submitButton;
    internal Button notNowButton;

    private ReviewOperation launch;
    internal int rating { get; private set; }

    public bool isShowing => launch != null;

    internal static ReviewSheet Create()
    {
        var canvas = UiKit.Layer(null, "ReviewSheetOverlay", UiLayers.SERVICE_OVERLAY);
        var sheet = canvas.sceneObject.AddComponent<ReviewSheet>();
        ReviewSheetLayout.Build(sheet, canvas.sceneObject);
        for (var i = 0; i < sheet.stars.Length; i++)
        {
            var count = i + 1;
            sheet.stars[i].onClick.AddListener(() => sheet.Rate(count));
        }
        sheet.submitButton.onClick.AddListener(sheet.Submit);
        sheet.notNowButton.onClick.AddListener(sheet.Close);
        DontDestroyOnLoad(canvas.sceneObject);
        App.world.Add(canvas.sceneObject);
        return sheet;
    }

    internal void Show(ReviewOperation _launch)
    {
        launch = _launch;
        Rate(0);
        root.SetActive(true);
    }

    private void Rate(int _stars)
    {
        rating = _stars;
        for (var i = 0; i < stars.Length; i++)
        {
            var look = stars[i].GetComponent<ButtonStateLook>();
            look.normalColor = i < _stars ? starOn : starOff;
            look.background.color = look.normalColor;
        }
        submitButton.interactable = _stars > 0;
    }

    private void Submit()
    {
        Log.Info("Review sheet: rated " + rating + " of " + stars.Length + " stars");
        Close();
    }

    private void Close()
    {
        var finished = launch;
        if (finished == null) return;
        launch = null;
        root.SetActive(false);
        finished.Finish(REVIEWERRORCODE.NO_ERROR);
    }
}
