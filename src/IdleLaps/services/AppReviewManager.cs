namespace IdleLaps.Services;

/// <summary>
/// Asks for a rating at designer-chosen car levels (through the rate-app popup) and, when the player
/// agrees, runs the platform's in-app review flow.
/// </summary>
public sealed partial class AppReviewManager : Component
{
    private static AppReviewManager instanceSlot;
    public static AppReviewManager instance => instanceSlot;

    /// <summary>Car levels at which closing the new-car popup opens the rate-app popup.</summary>
    public List<int> toggleRateAppAtNewRunnerUnlockIndex = new();

    private IReviewClient reviewClient;
    /// <summary>Held from a successful request until its launch has finished.</summary>
    private ReviewInfo reviewInfo;
    /// <summary>The routine started last; an earlier one still running is left to finish.</summary>
    public RoutineHandle reviewRoutine { get; private set; }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    public void Initialize() => reviewClient = App.platforms.review.CreateClient();

    /// <summary>Opens the rate-app popup when the level is listed; nothing records that the player was asked.</summary>
    public void CheckForNewRunnerUnlockToggleRateApp(int _runnerIndex)
    {
        if (toggleRateAppAtNewRunnerUnlockIndex.Contains(_runnerIndex)) UIManager.instance.ToggleRateAppPopupUI(true);
    }

    public void RequestAppReview() => reviewRoutine = StartRoutine(RequestAndLaunchReview());

    private IEnumerator RequestAndLaunchReview()
    {
        var request = reviewClient.RequestReviewFlow();
        yield return new WaitUntil(() => request.isDone);
        if (request.error != REVIEWERRORCODE.NO_ERROR)
        {
            Log.Info(request.error.ToString());
            yield break;
        }
        reviewInfo = request.result;
        var launch = reviewClient.LaunchReviewFlow(reviewInfo);
        // The launch's outcome is the platform's; the game only waits for it to end.
        yield return new WaitUntil(() => launch.isDone);
        reviewInfo = null;
    }
}
