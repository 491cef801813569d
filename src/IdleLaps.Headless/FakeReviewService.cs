namespace IdleLaps.Platform;

/// <summary>
/// Scriptable in-app review for headless runs: the service is its own client. Requests end with
/// <see cref="requestResult"/>; operations end at once unless <see cref="finishAtOnce"/> is false, then
/// when the test finishes them from <see cref="requests"/> and <see cref="launches"/>.
/// </summary>
public sealed class FakeReviewService : IReviewService, IReviewClient
{
    public REVIEWERRORCODE requestResult = REVIEWERRORCODE.NO_ERROR;
    public bool finishAtOnce = true;
    public int clientsCreated;
    public readonly List<ReviewOperation> requests = new();
    public readonly List<(ReviewInfo info, ReviewOperation operation)> launches = new();

    public IReviewClient CreateClient()
    {
        clientsCreated++;
        return this;
    }

    public ReviewOperation RequestReviewFlow()
    {
        var request = new ReviewOperation();
        requests.Add(request);
        if (finishAtOnce) FinishRequest(request);
        return request;
    }

    public void FinishRequest(ReviewOperation _request) => _request.Finish(requestResult, new ReviewInfo());

    public ReviewOperation LaunchReviewFlow(ReviewInfo _info)
    {
        var launch = new ReviewOperation();
        launches.Add((_info, launch));
        if (finishAtOnce) launch.Finish(REVIEWERRORCODE.NO_ERROR);
        return launch;
    }
}
