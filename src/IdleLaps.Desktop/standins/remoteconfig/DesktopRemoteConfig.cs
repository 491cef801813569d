using System.Globalization;
using System.Text.Json;

namespace IdleLaps.Desktop;

/// <summary>
/// Remote configuration of a desktop run, served from remote_config.json in the data folder: one JSON
/// object whose keys hold booleans, texts or numbers. No file, or no key, means no experiment is running.
/// A fetch takes a short simulated round trip on a worker thread; a file that is not a JSON object fails it.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string CONFIG_FILE = "remote_config.json";
    public static readonly TimeSpan ROUND_TRIP = TimeSpan.FromSeconds(0.5);

    private readonly IFileStore files;
    private readonly string path;
    private readonly TimeSpan roundTrip;
    private volatile Dictionary<string, RemoteValue> defaults = new();
    private volatile Dictionary<string, RemoteValue> fetched;
    private volatile Dictionary<string, RemoteValue> active = new();

    public DesktopRemoteConfig(IFileStore _files, TimeSpan? _roundTrip = null)
    {
        files = _files;
        path = Path.Combine(_files.dataFolder, CONFIG_FILE);
        roundTrip = _roundTrip ?? ROUND_TRIP;
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> _defaults)
    {
        defaults = _defaults.ToDictionary(d => d.Key, d => new RemoteValue(Convert.ToString(d.Value, CultureInfo.InvariantCulture)));
        return Task.CompletedTask;
    }

    /// <summary>Always reads the file again: editing it between runs is how a designer changes the experiments.</summary>
    public Task FetchAsync(TimeSpan _cacheExpiration) => Task.Run(async () =>
    {
        await Task.Delay(roundTrip);
        fetched = ReadFile();
    });

    public Task<bool> ActivateAsync()
    {
        var values = Interlocked.Exchange(ref fetched, null);
        if (values == null) return Task.FromResult(false);
        active = values;
        return Task.FromResult(true);
    }

    public RemoteValue GetValue(string _key) =>
        active.TryGetValue(_key, out var value) ? value : defaults.GetValueOrDefault(_key);

    /// <summary>The file's values; throws with a message that says what is wrong with it.</summary>
    private Dictionary<string, RemoteValue> ReadFile()
    {
        var values = new Dictionary<string, RemoteValue>();
        if (!files.Exists(path)) return values;
        var text = files.ReadAllText(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(CONFIG_FILE + " is not valid JSON: " + e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException(CONFIG_FILE + " must hold one JSON object, not " + root.ValueKind);
            foreach (var entry in root.EnumerateObject()) Add(values, entry);
        }
        return values;
    }

    private static void Add(Dictionary<string, RemoteValue> _values, JsonProperty _entry)
    {
        var value = _entry.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                _values[_entry.Name] = RemoteValue.Of(value.GetBoolean());
                break;
            case JsonValueKind.String:
                _values[_entry.Name] = RemoteValue.Of(value.GetString());
                break;
            case JsonValueKind.Number:
                // Kept as written, so a number too large for a double reads as infinity, as it would from a server.
                _values[_entry.Name] = new RemoteValue(value.GetRawText());
                break;
            default:
                Log.Info(CONFIG_FILE + ": \"" + FileText.Excerpt(_entry.Name) + "\" holds " + value.ValueKind + ", not a boolean, text or number; it is left out");
                break;
        }
    }
}
