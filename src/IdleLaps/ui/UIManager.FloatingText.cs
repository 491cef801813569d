namespace IdleLaps.UI;

/// <summary>The income labels that float up from the checkpoints, pooled: one appears at every checkpoint pass.</summary>
public sealed partial class UIManager
{
    public FloatingText floatingTextTemplate;
    public SceneObject floatingTextHolder;
    /// <summary>Every label created so far; an inactive one is reused before a new one is made, and none is dropped.</summary>
    public List<FloatingText> floatingTextPool = new();

    /// <summary>Shows an earned amount (already formatted) rising from a point of the world.</summary>
    public void SpawnFloatingText(Vector3 _spawnPos, string _textString)
    {
        // The cars rebuilt while loading pass checkpoints too; those passes are not news to the player.
        if (!SaveManager.instance.loadCompleted) return;
        var screenPoint = Camera.main.WorldToScreenPoint(_spawnPos);
        var label = TakeFloatingText();
        var textTransform = label.text.transform;
        textTransform.localPosition = label.startOffset;
        var local = textTransform.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        label.text.rectTransform.anchoredPosition = new Vector2(local.X, local.Y);
        label.SetTextAndFloat(_textString);
    }

    private FloatingText TakeFloatingText()
    {
        foreach (var pooled in floatingTextPool)
        {
            if (pooled.sceneObject.activeSelf) continue;
            pooled.sceneObject.SetActive(true);
            return pooled;
        }
        var created = floatingTextTemplate.CreateCopy(floatingTextHolder);
        floatingTextPool.Add(created);
        return created;
    }
}
