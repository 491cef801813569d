namespace IdleLaps.Platform;

/// <summary>The platform's in-app review: the game makes a client and asks it for the review flow.</summary>
public interface IReviewService
{
    IReviewClient CreateClient();
}
