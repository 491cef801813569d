namespace IdleLaps.Platform;

public interface IAdsSdk
{
}
