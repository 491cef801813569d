namespace IdleLaps.Platform;

public interface IReviewService
{
}
