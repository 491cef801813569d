namespace IdleLaps.Desktop;

/// <summary>
/// In-app review of a desktop run. A request is answered on the next frame (it fails without internet, as
/// a store's would); a launch shows the review sheet and ends when the sheet closes. While a sheet is up, a
/// second launch ends at once without showing another: the platform decides whether to show.
/// </summary>
public sealed class DesktopReview : IReviewService, IReviewClient
{
    private ReviewSheet sheet;

    public IReviewClient CreateClient() => this;

    /// <summary>The sheet's window layer; made at the first launch.</summary>
    public ReviewSheet view => sheet == null || sheet.sceneObject.isDestroyed ? sheet = ReviewSheet.Create() : sheet;

    public ReviewOperation RequestReviewFlow()
    {
        var request = new ReviewOperation();
        var answer = App.internetReachable ? REVIEWERRORCODE.NO_ERROR : REVIEWERRORCODE.NETWORK_UNAVAILABLE;
        App.mainThread.Enqueue(() => request.Finish(answer, new ReviewInfo()));
        return request;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo _info)
    {
        var launch = new ReviewOperation();
        if (_info == null) launch.Finish(REVIEWERRORCODE.INVALID_REQUEST);
        else if (view.isShowing) launch.Finish(REVIEWERRORCODE.NO_ERROR);
        else view.Show(launch);
        return launch;
    }
}
