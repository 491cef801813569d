namespace IdleLaps.Platform;

public interface IRemoteConfigService
{
}
