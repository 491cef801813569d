namespace IdleLaps.Platform;

/// <summary>
/// The remote configuration service: defaults, a fetch of the server's values, their activation and
/// reading the active values. The tasks may complete on any thread; a failed fetch faults its task.
/// </summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> _defaults);

    /// <summary>Fetches the server's values; ones younger than the cache expiration may come from the cache.</summary>
    Task FetchAsync(TimeSpan _cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when that changed them.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of the key, else its default; a key with neither reads as false, "" and 0.</summary>
    RemoteValue GetValue(string _key);
}
