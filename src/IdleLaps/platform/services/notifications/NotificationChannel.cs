namespace IdleLaps.Platform;

/// <summary>A notification channel. Every other setting (badges, lights, vibration, lock screen) stays the service's default.</summary>
public sealed class NotificationChannel
{
    public string id;
    public string name;
    public string description;
    public IMPORTANCE importance;
}
