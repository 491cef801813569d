namespace IdleLaps.Scenes;

/// <summary>
/// The moment a track is bought: its chord plays, the camera glides over to the new track, confetti goes up
/// there, and after a look the camera glides back. The player stays on their track until they take the arrow.
/// </summary>
public sealed class TrackBoughtMoment : Component
{
    public const float GLIDE_DURATION = 1.1f;
    public const float LOOK_DURATION = 1.4f;
    /// <summary>Above the track's middle, so the confetti rises over the lanes rather than out of the ground.</summary>
    private static readonly Vector3 BURST_LIFT = new(0f, 1.5f, 0f);
    private static readonly Model piece = new ModelBuilder().AddBox(Vector3.Zero, new Vector3(0.7f, 0.7f, 0.25f), Color.white).Build("Track confetti");

    /// <summary>Kept inactive; the burst is copied from it at the first purchase and replayed after that.</summary>
    public ParticleBurst burstTemplate;
    internal ParticleBurst burst;
    private RoutineHandle visit;
    private WaitForSeconds glideWait, lookWait;
    private readonly Action<Track> onTrackBought;

    public TrackBoughtMoment() => onTrackBought = Play;

    /// <summary>The confetti, under an inactive holder so it waits for its copy.</summary>
    public static ParticleBurst BuildBurstTemplate(SceneObject _inactiveHolder)
    {
        var burst = new SceneObject("TrackBoughtEffect", _inactiveHolder).AddComponent<ParticleBurst>();
        burst.pieceModel = piece;
        burst.pieceColors = new[] { Color.Hex(0xFFD54F), Color.Hex(0xFF4081), Color.Hex(0x29B6F6), Color.Hex(0x4CD964), Color.Hex(0xFFFFFF) };
        burst.pieceCount = 60;
        burst.lifetime = 1.6f;
        burst.minSpeed = 6f;
        burst.maxSpeed = 16f;
        burst.upwardSpeed = 18f;
        burst.gravity = 16f;
        return burst;
    }

    protected internal override void Start() => TrackManager.instance.onTrackBought += onTrackBought;

    protected internal override void OnDestroy()
    {
        var tracks = TrackManager.instance;
        if (tracks != null) tracks.onTrackBought -= onTrackBought;
    }

    private void Play(Track _track)
    {
        AudioManager.instance.PlaySFX(AudioManager.instance.trackBoughtSfx);
        StopRoutine(visit);
        visit = StartRoutine(Visit(_track));
    }

    private IEnumerator Visit(Track _track)
    {
        var cameras = CameraManager.instance;
        cameras.MoveCamTo(TrackFraming.LastOpenViewpoint(_track), GLIDE_DURATION, Ease.InOutSine);
        yield return glideWait ??= new WaitForSeconds(GLIDE_DURATION);
        ShowBurst(_track.transform.position + BURST_LIFT);
        yield return lookWait ??= new WaitForSeconds(LOOK_DURATION);
        // Read now: the player may have taken the arrow to the new track meanwhile.
        var manager = TrackManager.instance;
        cameras.MoveCamTo(TrackFraming.LastOpenViewpoint(manager.GetTrack(manager.currentTrackIndex)), GLIDE_DURATION, Ease.InOutSine);
        visit = null;
    }

    private void ShowBurst(Vector3 _position)
    {
        if (burst == null)
        {
            if (burstTemplate == null) return;
            burst = burstTemplate.CreateCopy(sceneObject, _position);
            return;
        }
        // Hidden first, so a burst still playing starts over.
        burst.sceneObject.SetActive(false);
        burst.transform.position = _position;
        burst.sceneObject.SetActive(true);
    }
}
