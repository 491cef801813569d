namespace IdleLaps.Platform;

public interface IFileStore
{
    string dataFolder { get; }
}
