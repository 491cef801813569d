namespace IdleLaps.Platform;

public interface ISocialSdk
{
}
