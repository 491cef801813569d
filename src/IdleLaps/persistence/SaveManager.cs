using System.Globalization;

namespace IdleLaps.Persistence;

/// <summary>
/// Keeps the game between runs in small JSON files in the data folder, and runs the loading sequence
/// that reads them back at start-up.
/// </summary>
public sealed partial class SaveManager : Component
{
    private static SaveManager instanceSlot;
    public static SaveManager instance => instanceSlot;

    public static readonly string playerSaveHeader = "/player";
    public static readonly string trackSaveHeader = "/track_";
    public static readonly string tutorialSaveHeader = "/tutorial";
    public static readonly string missionSaveHeader = "/mission";
    /// <summary>Seconds of play between writes of the player file when nothing else writes it.</summary>
    public const float AUTOSAVE_SECONDS = 30f;

    /// <summary>False until the loading sequence has finished.</summary>
    public bool loadCompleted;
    private bool savingDisabled;
    private Action loadCompleteAction;
    // Until the files are read, the live state is only the scene's defaults; writing it would wipe the save.
    private bool saveFilesRead;
    private SaveFileStore store;
    private SaveJournal journal;

    private static string playerPath => App.persistentDataPath + playerSaveHeader;
    private static string tutorialPath => App.persistentDataPath + tutorialSaveHeader;
    private static string missionPath => App.persistentDataPath + missionSaveHeader;

    private static string TrackPath(Track _track) =>
        App.persistentDataPath + trackSaveHeader + _track.trackIndex.ToString(CultureInfo.InvariantCulture);

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
        store = new SaveFileStore(App.platforms.files);
        journal = new SaveJournal(App.platforms.files, store, IsSaveFileName, App.platforms.writeSavesInBackground);
    }

    protected internal override void OnDestroy() => journal?.Stop();

    /// <summary>Returns once every save so far is on disk.</summary>
    internal void WaitForWrites() => journal.Flush();

    /// <summary>
    /// Runs a step whose writes land on disk together or not at all (a purchase: money, cars and counters).
    /// Steps may nest; the outermost one writes.
    /// </summary>
    public void AsOneSaveStep<T>(Action<T> _step, T _argument)
    {
        journal.Begin();
        try
        {
            _step(_argument);
        }
        finally
        {
            journal.End();
        }
    }

    private static bool IsSaveFileName(string _name)
    {
        if (_name == playerSaveHeader || _name == tutorialSaveHeader) return true;
        foreach (var track in TrackManager.instance.tracks)
            if (_name == trackSaveHeader + track.trackIndex.ToString(CultureInfo.InvariantCulture)) return true;
        return false;
    }

    /// <summary>Starts the loading sequence; its first step runs before this returns.</summary>
    public void Initialize(Action _afterLoadAction)
    {
        loadCompleteAction = _afterLoadAction;
        StartRoutine(LoadSequence());
    }

    private IEnumerator LoadSequence()
    {
        saveFilesRead = true;
        // The loading second counts from here: a huge fleet rebuilt over its first frames does not lengthen it.
        var loadingEnds = Time.timeAsDouble + 1.0;
        journal.FinishInterruptedStep();
        if (store.Exists(playerPath))
        {
            LoadPlayer();
            yield return LoadTracks();
            LoadTutorial();
        }
        else
        {
            CreditStartingMoney();
            SavePlayerData();
        }
        yield return new WaitForSeconds((float)Math.Max(0.0, loadingEnds - Time.timeAsDouble));
        loadCompleted = true;
        loadCompleteAction?.Invoke();
        StartRoutine(Autosave());
    }

    protected internal override void OnApplicationFocus(bool _hasFocus)
    {
        if (!_hasFocus) SaveAndWait();
    }

    protected internal override void OnApplicationQuit()
    {
        GameManager.instance.PayOfflineIncomeOnLeaving();
        SaveAndWait();
    }

    // A player leaving may end the process next (or the system may, on a phone).
    private void SaveAndWait()
    {
        SavePlayerData();
        journal.Flush();
    }

    // Income is credited without a save of its own; a run that ends without a quit loses at most this much of it.
    private IEnumerator Autosave()
    {
        var wait = new WaitForSeconds(AUTOSAVE_SECONDS);
        while (true)
        {
            yield return wait;
            SavePlayerData();
        }
    }

    /// <summary>Wipes the saved game; nothing is written again until the game restarts.</summary>
    public void DeleteSave()
    {
        // A write still queued would bring a file back.
        journal.Flush();
        store.Delete(playerPath);
        foreach (var track in TrackManager.instance.tracks) store.Delete(TrackPath(track));
        store.Delete(tutorialPath);
        savingDisabled = true;
        Prefs.DeleteAll();
    }
}
