namespace IdleLaps.Platform;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake when the object first becomes live and active,
/// OnEnable / OnDisable with its active state, Start before its first Update, Update every frame.
/// </summary>
public abstract class Component
{
    private SceneObject sceneObjectValue;

    public SceneObject sceneObject
    {
        get => sceneObjectValue;
        internal set
        {
            sceneObjectValue = value;
            transform = value?.transform;
        }
    }

    /// <summary>Kept beside the object, so a fleet's per-frame loops reach a car's pose without loading its object.</summary>
    public Transform transform { get; private set; }
    public string name => sceneObject.name;

    internal bool awoken;
    internal bool started;
    internal bool enabledCallbacksDone;
    private bool enabledSelf = true;

    /// <summary>A disabled component gets no Update and its UI element is not drawn.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            sceneObject?.RefreshComponent(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && sceneObject != null && sceneObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider _other) { }
    protected internal virtual void OnApplicationFocus(bool _hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    public T GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    /// <summary>Runs the routine's first step at once; later steps are driven by the frame loop.</summary>
    public RoutineHandle StartRoutine(IEnumerator _routine) => Engine.current.routines.Start(this, _routine);

    public void StopRoutine(RoutineHandle _handle) => _handle?.Stop();

    public void StopAllRoutines() => Engine.current.routines.StopAllOf(this);

    public static void Destroy(SceneObject _object) => _object?.Destroy();

    public static void DontDestroyOnLoad(SceneObject _object) => _object.surviveSceneLoads = true;
}
