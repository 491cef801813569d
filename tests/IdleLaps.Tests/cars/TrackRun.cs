using System.Numerics;
using System.Text.Json;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.Cars;

/// <summary>The real game scene on the headless host, loaded and past its first second, with the tracks at hand.</summary>
internal sealed class TrackRun : IDisposable
{
    public const double LOADED = 1.1;
    /// <summary>Longer than any lane opening or camera glide of the scene.</summary>
    public const double SETTLED = 4.0;

    public readonly HeadlessHost host;

    public TrackRun(string _folder = null, Action<Platforms> _configure = null)
    {
        host = new HeadlessHost(_folder, _configure: _configure);
        try
        {
            GameScenes.Register(host.world);
            host.LoadScene(GameScene.NAME);
            host.Advance(LOADED);
        }
        catch
        {
            // A half-built scene would keep its managers as the live instances for the next test.
            host.Dispose();
            throw;
        }
    }

    public TrackManager tracks => TrackManager.instance;
    public CameraManager cameras => CameraManager.instance;
    public Player player => Player.instance;
    public Track current => tracks.GetTrack(tracks.currentTrackIndex);
    public Track finale => tracks.tracks[^1];
    public FakeAdsSdk ads => (FakeAdsSdk)host.platforms.ads;
    public Vector3 cameraPosition => cameras.mainCam.transform.position;

    public void GiveMoney(BigDouble _amount) => player.AddMoney(_amount, false);

    public void Settle() => host.Advance(SETTLED);

    /// <summary>Owns the track and moves there, as the buy and next-track buttons do.</summary>
    public Track MoveTo(int _index)
    {
        tracks.tracks[_index].owned = true;
        tracks.ChangeTrack(_index);
        return current;
    }

    /// <summary>The saved track file, parsed.</summary>
    public JsonElement SavedTrack(int _index) => Saved("track_" + _index);

    public JsonElement Saved(string _file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(host.dataFolder, _file))).RootElement;

    public static bool CheckpointsOn(Track.PathData _path) => _path.incomeColliders.All(c => c.sceneObject.activeSelf);

    public void Dispose() => host.Dispose();
}
