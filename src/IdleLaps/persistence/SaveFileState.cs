namespace IdleLaps.Persistence;

/// <summary>What reading a save file came to.</summary>
public enum SaveFileState
{
    /// <summary>No file: nothing was saved yet.</summary>
    MISSING,
    /// <summary>The file was sound.</summary>
    LOADED,
    /// <summary>The file was damaged; its backup was sound and was loaded instead.</summary>
    RESTORED_FROM_BACKUP,
    /// <summary>Neither the file nor its backup gave a usable record.</summary>
    UNUSABLE,
}
