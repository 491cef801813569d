namespace IdleLaps.UI;

/// <summary>Deactivates its own object a while after it is shown: after every showing, or only the first.</summary>
public sealed class TimedObjectDisabler : Component
{
    public bool everyEnable = true;
    public float timer = 0.5f;

    private RoutineHandle corou;

    protected internal override void Awake()
    {
        if (!everyEnable) corou = StartRoutine(DisableAfterTimer());
    }

    protected internal override void OnEnable()
    {
        if (everyEnable) corou = StartRoutine(DisableAfterTimer());
    }

    protected internal override void OnDisable() => StopRoutine(corou);

    private IEnumerator DisableAfterTimer()
    {
        yield return new WaitForSeconds(timer);
        sceneObject.SetActive(false);
    }
}
