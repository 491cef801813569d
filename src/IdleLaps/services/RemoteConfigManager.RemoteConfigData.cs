namespace IdleLaps.Services;

public sealed partial class RemoteConfigManager
{
    /// <summary>One experiment: its remote keys, how to read it, where the assignment is kept and what applies it.</summary>
    public sealed class RemoteConfigData
    {
        /// <summary>Remote boolean: whether the experiment is running.</summary>
        public string experimentString;
        /// <summary>Remote value carrying the experiment's data.</summary>
        public string experimentDataString;
        public ExperimentDataType experimentDataType;
        /// <summary>The control value: a fetched number (or a boolean as 1 or 0) equal to it means variant A.</summary>
        public float experimentBaseValue;
        /// <summary>Settings key of the assigned variant, or of the fetched text for a text experiment.</summary>
        public string vaultSaveString;
        /// <summary>Settings key of the fetched number, or of 1 or 0 for a boolean experiment.</summary>
        public string vaultSaveValueString;
        /// <summary>Invoked after every completed fetch, running or not.</summary>
        public UiEvent handlingMethod;
        public string vaultReturnedStringValue;
        public float vaultReturnedOtherValue;
    }
}
