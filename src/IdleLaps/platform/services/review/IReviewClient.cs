namespace IdleLaps.Platform;

/// <summary>
/// Requests and launches the review flow. Both are operations that finish on a later frame; whether the
/// platform actually shows its sheet is its own decision.
/// </summary>
public interface IReviewClient
{
    /// <summary>Ends with <see cref="REVIEWERRORCODE.NO_ERROR"/> and a review info, or with an error.</summary>
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo _info);
}
