namespace IdleLaps.Platform;

/// <summary>
/// The path holds something a save can't be read from: a folder, a device, a pipe, or a file too large to be
/// one of ours. Only a regular file may be moved aside; anything else is left where it is.
/// </summary>
public sealed class UnusableFileException : IOException
{
    public readonly bool isRegularFile;

    public UnusableFileException(string _message, bool _isRegularFile) : base(_message) => isRegularFile = _isRegularFile;
}
