namespace IdleLaps.Platform;

public interface IKeyValueStore
{
}
