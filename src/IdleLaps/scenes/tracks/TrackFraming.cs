namespace IdleLaps.Scenes;

/// <summary>
/// Frames the tracks for the window's shape: when the interface takes another shape, every lane's viewpoint is
/// worked out again for the part of the picture the HUD now leaves free, and the camera glides to the new one.
/// </summary>
public sealed class TrackFraming : Component
{
    private const float REFRAME_DURATION = 0.3f;

    internal readonly List<(Track track, TrackPlan plan)> tracks = new();
    private TrackCamera.Framing framing = TrackCamera.Framing.portrait;
    private readonly Action onShapeChanged;

    public TrackFraming() => onShapeChanged = () => Reframe(true);

    protected internal override void Start()
    {
        var ui = UIManager.instance;
        ui.onScreenShapeChanged += onShapeChanged;
        // The opening glide goes to the viewpoints of the first shape by itself.
        Reframe(false);
    }

    protected internal override void OnDestroy()
    {
        var ui = UIManager.instance;
        if (ui != null) ui.onScreenShapeChanged -= onShapeChanged;
    }

    private void Reframe(bool _glide)
    {
        // From the screen itself: this may start before the interface has looked at it.
        var ratio = UIManager.ScreenRatio();
        var next = UIManager.IsLandscape(ratio)
            ? TrackCamera.Framing.Landscape(ratio, HudTopBar.LANDSCAPE_COLUMN_REACH, HudActionBar.LANDSCAPE_BLOCK_REACH)
            : TrackCamera.Framing.portrait;
        if (next == framing) return;
        framing = next;
        foreach (var (track, plan) in tracks)
        {
            var origin = track.transform.position;
            for (var lane = 0; lane < track.pathDatas.Length; lane++)
                track.pathDatas[lane].cameraPos = TrackCamera.Viewpoint(plan, lane, origin, framing);
        }
        if (_glide) GlideToCurrentViewpoint();
    }

    private void GlideToCurrentViewpoint()
    {
        var manager = TrackManager.instance;
        var cameras = CameraManager.instance;
        if (manager == null || cameras == null || cameras.mainCam == null) return;
        var current = manager.GetTrack(manager.currentTrackIndex);
        if (!tracks.Exists(t => t.track == current)) return;
        cameras.MoveCamTo(LastOpenViewpoint(current), REFRAME_DURATION, Ease.OutSine);
    }

    /// <summary>Where the camera rests on a track: the viewpoint of its last open lane.</summary>
    internal static Vector3 LastOpenViewpoint(Track _track)
    {
        var lane = Math.Clamp(_track.freePathsCount + _track.currentTrackLevel - 1, 0, _track.pathDatas.Length - 1);
        return _track.pathDatas[lane].cameraPos;
    }
}
