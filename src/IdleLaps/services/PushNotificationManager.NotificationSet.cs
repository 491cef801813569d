namespace IdleLaps.Services;

public sealed partial class PushNotificationManager
{
    /// <summary>The texts of one kind of notification; the kind's name is its channel identifier.</summary>
    public sealed class NotificationSet
    {
        public NOTIFICATIONTYPE notiType;
        public string title;
        public string message;

        public NotificationSet(NOTIFICATIONTYPE _notiType, string _title, string _message)
        {
            notiType = _notiType;
            title = _title;
            message = _message;
        }
    }
}
