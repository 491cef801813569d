namespace IdleLaps.UI;

/// <summary>
/// One coin of the offline payout: a burst away from where it appears, then a swaying flight to the money
/// text; on arrival it runs its callback and deactivates itself, which returns it to its pool.
/// </summary>
public sealed class FlyingCoinAnimation : Component
{
    /// <summary>
    /// Sideways sway over the flight, evaluated at the flight fraction. Holds one key before 0.5 and none at
    /// 0.5: each flight adds its own key there and removes it on arrival.
    /// </summary>
    public AnimationCurve animationCurve = new();
    /// <summary>Range of the flight duration in seconds (min, max).</summary>
    public Vector2 durationRange = new(0.3f, 1.5f);

    private Vector3 destination;
    private Vector3 start;
    private float duration;
    private float magnitude = 100f;
    private Action callBack;
    private int swayKeyIndex = -1;

    private const float BURST_DISTANCE = 350f;
    private const float BURST_DURATION = 0.2f;

    public void Initialize(Vector3 _destination, Vector3 _spawnPos, Action _callBack)
    {
        transform.position = _spawnPos;
        destination = _destination;
        callBack = _callBack;
        duration = Rand.Range(durationRange.X, durationRange.Y);
        magnitude = Rand.Range(0, 2) == 0 ? 100f : 50f;
        var delay = Rand.Range(0.1f, 0.5f);
        transform.DoMove(RandomOnUnitSphere() * BURST_DISTANCE, BURST_DURATION).SetRelative();
        swayKeyIndex = animationCurve.AddKey(0.5f, Rand.Range(-1f, 1f));
        StartRoutine(Fly(delay));
    }

    /// <summary>Back to the origin, and the flight's sway key removed so the curve is as the designer drew it.</summary>
    public void DeInitialize()
    {
        transform.position = Vector3.Zero;
        // The key this flight added; a curve drawn against the rules must not lose one of its own keys.
        if (swayKeyIndex >= 0 && swayKeyIndex < animationCurve.length) animationCurve.RemoveKey(swayKeyIndex);
        swayKeyIndex = -1;
    }

    /// <summary>A new coin like this template under _parent, with its own copy of the sway curve.</summary>
    public FlyingCoinAnimation CreateCopy(SceneObject _parent)
    {
        var copy = new SceneObject(sceneObject.name);
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            var copyRect = copy.AddComponent<RectTransform>();
            copyRect.anchorMin = rect.anchorMin;
            copyRect.anchorMax = rect.anchorMax;
            copyRect.pivot = rect.pivot;
            copyRect.sizeDelta = rect.sizeDelta;
        }
        var image = GetComponent<Image>();
        if (image != null)
        {
            var copyImage = copy.AddComponent<Image>();
            copyImage.sprite = image.sprite;
            copyImage.color = image.color;
            copyImage.preserveAspect = image.preserveAspect;
            copyImage.raycastTarget = image.raycastTarget;
        }
        var coin = TemplateCopy.AddTo(copy, this);
        copy.transform.localScale = transform.localScale;
        copy.SetParent(_parent);
        return coin;
    }

    // The burst is not stopped: with a delay under its length both write the position until it ends.
    private IEnumerator Fly(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        start = transform.position;
        var elapsed = 0f;
        // The test comes before each step, so the last step may use a fraction slightly above 1.
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var f = elapsed / duration;
            var sway = animationCurve.Evaluate(f);
            var g = Mathx.Clamp01(f);
            transform.position = new Vector3(
                start.X + g * (destination.X - start.X) + sway * magnitude,
                start.Y + g * (destination.Y - start.Y),
                0f);
            yield return null;
        }
        DeInitialize();
        callBack?.Invoke();
        sceneObject.SetActive(false);
    }

    private static Vector3 RandomOnUnitSphere()
    {
        var z = Rand.Range(-1f, 1f);
        var angle = Rand.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
