namespace IdleLaps.Cars;

/// <summary>
/// The game camera: where it starts, its glides to a track's viewpoint, and the tap zoom that climbs a ladder of
/// fields of view, holds at the top while taps keep coming, and falls back level by level.
/// </summary>
public sealed partial class CameraManager : Component
{
    private static CameraManager instanceSlot;
    public static CameraManager instance => instanceSlot;

    public Camera mainCam;
    /// <summary>Films the show-room car; nothing here drives it.</summary>
    public Camera showroomCam;
    public Vector3 gameStartCamPos;
    public float startCamDuration;
    public Ease startCamEase;
    /// <summary>Field of view of every zoom level; level 0 is the resting view.</summary>
    public float[] zoomCamFOV = Array.Empty<float>();
    public float zoomInDuration;
    public float zoomOutDuration;
    public Ease zoomInEase = Ease.Linear;
    public Ease zoomOutEase = Ease.Linear;
    /// <summary>Seconds the top zoom level is held after a tap there.</summary>
    public float maxTapDelay;
    /// <summary>Direction of the last track change: -1 previous, +1 next.</summary>
    public float camChangeDirection;
    public int zoomIndex;
    public float tapTimer;
    public Vector3Tween camMoveTween;
    public FloatTween camZoomTween;
    public RoutineHandle tapTimerCorou;

    // Made once, so a zoom step creates no delegate.
    private readonly Action onZoomStepComplete;
    private readonly Action onHoldReleased;

    public CameraManager()
    {
        onZoomStepComplete = OnZoomStepComplete;
        onHoldReleased = () => ZoomCamWithTap(false);
    }

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    protected internal override void Start()
    {
        mainCam.transform.position = gameStartCamPos;
    }

    /// <summary>Glides the game camera to a world position; a new glide replaces the running one where it is.</summary>
    public void MoveCamTo(Vector3 _targetPos, float _duration, Ease _easeType)
    {
        camMoveTween.Kill();
        camMoveTween = mainCam.transform.DoMove(_targetPos, _duration).SetEase(_easeType);
    }

    public void UpdateCamChangeDirection(int _dir) => camChangeDirection = _dir;

    /// <summary>One zoom step in or out. A tap at the top level holds the zoom there instead of stepping.</summary>
    public void ZoomCamWithTap(bool _zoomIn)
    {
        var levels = zoomCamFOV.Length;
        if (levels == 0)
        {
            Log.Info("CameraManager has no zoom levels; the tap does not zoom");
            return;
        }
        var from = zoomIndex;
        int to;
        float duration;
        Ease ease;
        if (_zoomIn)
        {
            to = from + 1;
            duration = zoomInDuration;
            ease = zoomInEase;
            if (to >= levels)
            {
                to = levels - 1;
                if (tapTimer <= 0f)
                {
                    zoomIndex = to;
                    tapTimerCorou = StartRoutine(HoldTopZoom());
                    return;
                }
                tapTimer = maxTapDelay;
            }
        }
        else
        {
            to = Math.Max(0, from - 1);
            duration = zoomOutDuration;
            ease = zoomOutEase;
        }
        zoomIndex = to;
        if (to == from) return;
        PlayZoom(zoomCamFOV[to], duration, ease, onZoomStepComplete);
    }

    /// <summary>Every step that lands without a hold starts the next step out, so the camera falls back to rest.</summary>
    private void OnZoomStepComplete()
    {
        if (tapTimer <= 0f) ZoomCamWithTap(false);
    }

    private IEnumerator HoldTopZoom()
    {
        tapTimer = maxTapDelay;
        while (tapTimer > 0f)
        {
            yield return null;
            tapTimer -= Time.deltaTime;
        }
        tapTimer = 0f;
        PlayZoom(zoomCamFOV[zoomIndex], zoomOutDuration, zoomOutEase, onHoldReleased);
    }

    /// <summary>Made at the first zoom and restarted from then on (a new zoom replaces the running one where it is), so taps allocate no tween.</summary>
    private void PlayZoom(float _fieldOfView, float _duration, Ease _ease, Action _onComplete)
    {
        if (camZoomTween == null) camZoomTween = mainCam.DoFieldOfView(_fieldOfView, _duration).SetEase(_ease).OnComplete(_onComplete);
        else camZoomTween.SetEase(_ease).OnComplete(_onComplete).Restart(_fieldOfView, _duration);
    }
}
