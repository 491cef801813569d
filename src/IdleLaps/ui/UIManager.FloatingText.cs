namespace IdleLaps.UI;

/// <summary>
/// The income labels that float up from the checkpoints, pooled: a checkpoint's payments within a short while
/// add up into one label.
/// </summary>
public sealed partial class UIManager
{
    public FloatingText floatingTextTemplate;
    public SceneObject floatingTextHolder;
    /// <summary>Every label created so far; an inactive one is reused before a new one is made, and none is dropped.</summary>
    public List<FloatingText> floatingTextPool = new();
    /// <summary>
    /// The labels that have faded out, by their place in the pool: the first inactive one in pool order is
    /// taken without a walk through the pool.
    /// </summary>
    private readonly PriorityQueue<FloatingText, int> freeFloatingTexts = new();
    /// <summary>Each checkpoint's newest label, which may still be adding up its payments.</summary>
    private readonly Dictionary<Vector3, FloatingText> summingFloatingTexts = new();
    private Action<FloatingText> onFloatingTextHidden;

    /// <summary>Shows an earned amount (already formatted) rising from a point of the world.</summary>
    public void SpawnFloatingText(Vector3 _spawnPos, string _textString)
    {
        // The cars rebuilt while loading pass checkpoints too; those passes are not news to the player.
        if (!SaveManager.instance.loadCompleted) return;
        PlaceFloatingText(_spawnPos).SetTextAndFloat(_textString);
    }

    /// <summary>Shows a checkpoint's payment rising from it, added to the checkpoint's label while that still sums.</summary>
    public void SpawnFloatingText(Vector3 _spawnPos, BigDouble _amount)
    {
        if (!SaveManager.instance.loadCompleted) return;
        if (summingFloatingTexts.TryGetValue(_spawnPos, out var open) && open.TryAdd(_spawnPos, _amount)) return;
        var label = PlaceFloatingText(_spawnPos);
        label.SumAndFloat(_spawnPos, _amount);
        summingFloatingTexts[_spawnPos] = label;
    }

    private FloatingText PlaceFloatingText(Vector3 _spawnPos)
    {
        var screenPoint = Camera.main.WorldToScreenPoint(_spawnPos);
        var label = TakeFloatingText();
        var textTransform = label.text.transform;
        textTransform.localPosition = label.startOffset;
        var local = textTransform.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        label.text.rectTransform.anchoredPosition = new Vector2(local.X, local.Y);
        return label;
    }

    private FloatingText TakeFloatingText()
    {
        while (freeFloatingTexts.TryDequeue(out var free, out _))
        {
            // Shown again by other means since it faded out: it is not free after all.
            if (free.sceneObject.activeSelf) continue;
            free.sceneObject.SetActive(true);
            return free;
        }
        var created = floatingTextTemplate.CreateCopy(floatingTextHolder);
        created.poolIndex = floatingTextPool.Count;
        created.onHidden = onFloatingTextHidden ??= _label => freeFloatingTexts.Enqueue(_label, _label.poolIndex);
        floatingTextPool.Add(created);
        return created;
    }
}
