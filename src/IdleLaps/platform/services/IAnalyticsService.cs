namespace IdleLaps.Platform;

public interface IAnalyticsService
{
}
