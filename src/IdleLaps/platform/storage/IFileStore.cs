namespace IdleLaps.Platform;

/// <summary>
/// Whole-file text access in the game's persistent data folder. Paths are full paths inside that folder
/// (the game builds them as <c>dataFolder + "/" + name</c>). Every operation that fails (missing file on
/// read, read-only folder, disk full, no permission) throws <see cref="IOException"/>; callers that must
/// keep playing catch that one type, log a line and go on.
/// </summary>
public interface IFileStore
{
    string dataFolder { get; }

    bool Exists(string _path);

    /// <summary>The file's whole content as UTF-8 text (a byte-order mark is skipped).</summary>
    string ReadAllText(string _path);

    /// <summary>
    /// Replaces the file's whole content with the text as UTF-8 (no byte-order mark). Atomic: after a crash
    /// at any point the file holds either its old content or the new one, never a mix or a cut-off.
    /// </summary>
    void WriteAllText(string _path, string _text);

    /// <summary>Removes the file; a missing file is not an error.</summary>
    void Delete(string _path);

    void Copy(string _from, string _to, bool _overwrite);

    void Move(string _from, string _to, bool _overwrite);
}
