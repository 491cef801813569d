namespace IdleLaps.Platform;

public interface INotificationService
{
}
