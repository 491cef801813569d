namespace IdleLaps.Platform;

/// <summary>
/// Scriptable remote configuration for headless runs. Tests put values on the "server"; a fetch copies
/// them, activation makes the copy the values the game reads. A fetch ends at once unless
/// <see cref="fetchAtOnce"/> is false, then at <see cref="CompleteFetch"/>; it fails with
/// <see cref="fetchError"/> or is cancelled when told to.
/// </summary>
public sealed class FakeRemoteConfigService : IRemoteConfigService
{
    public bool fetchAtOnce = true;
    /// <summary>When set, fetches fail with this message.</summary>
    public string fetchError;
    public bool fetchCancelled;
    public readonly List<string> calls = new();
    private readonly Dictionary<string, RemoteValue> server = new();
    private Dictionary<string, RemoteValue> fetched;
    private Dictionary<string, RemoteValue> active = new();
    private TaskCompletionSource pendingFetch;

    public void SetServerValue(string _key, bool _value) => server[_key] = RemoteValue.Of(_value);
    public void SetServerValue(string _key, double _value) => server[_key] = RemoteValue.Of(_value);
    public void SetServerValue(string _key, string _value) => server[_key] = RemoteValue.Of(_value);

    public bool fetchPending => pendingFetch != null;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> _defaults)
    {
        calls.Add("SetDefaultsAsync " + _defaults.Count);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan _cacheExpiration)
    {
        calls.Add("FetchAsync " + _cacheExpiration.TotalSeconds);
        pendingFetch = new TaskCompletionSource();
        var fetch = pendingFetch.Task;
        if (fetchAtOnce) CompleteFetch();
        return fetch;
    }

    /// <summary>Ends the waiting fetch as scripted; its continuations run on the calling thread.</summary>
    public void CompleteFetch()
    {
        var fetch = pendingFetch;
        pendingFetch = null;
        if (fetchCancelled) fetch.SetCanceled();
        else if (fetchError != null) fetch.SetException(new InvalidOperationException(fetchError));
        else
        {
            fetched = new Dictionary<string, RemoteValue>(server);
            fetch.SetResult();
        }
    }

    public Task<bool> ActivateAsync()
    {
        calls.Add("ActivateAsync");
        if (fetched == null) return Task.FromResult(false);
        active = fetched;
        fetched = null;
        return Task.FromResult(true);
    }

    public RemoteValue GetValue(string _key) => active.GetValueOrDefault(_key);
}
