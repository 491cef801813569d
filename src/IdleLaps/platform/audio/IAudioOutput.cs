namespace IdleLaps.Platform;

public interface IAudioOutput
{
}
