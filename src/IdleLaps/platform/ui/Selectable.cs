namespace IdleLaps.Platform;

/// <summary>
/// Something the pointer can press: a button or a toggle. It tints its target graphic by state; it
/// reacts only while interactable and every enclosing group allows interaction.
/// </summary>
public abstract class Selectable : Component
{
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Set by the host while the mouse hovers over it.</summary>
    public bool isHighlighted;
    public bool interactable = true;

    private Graphic target;
    private bool targetChosen;

    /// <summary>The graphic tinted by state; defaults to the graphic on the same object.</summary>
    public Graphic targetGraphic
    {
        get
        {
            if (!targetChosen) targetGraphic = GetComponent<Graphic>();
            return target;
        }
        set
        {
            targetChosen = true;
            if (target != null && target.tintedBy == this) target.tintedBy = null;
            target = value;
            if (target != null) target.tintedBy = this;
        }
    }

    public Color currentTint => !IsInteractable() ? disabledColor : isHighlighted ? highlightedColor : normalColor;

    protected internal override void Awake()
    {
        if (!targetChosen) targetGraphic = GetComponent<Graphic>();
    }

    /// <summary>Own flag and every enclosing enabled group's interactable flag.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var o = sceneObject; o != null; o = o.parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }

    /// <summary>A completed press (down and up on it) while it was interactable.</summary>
    internal abstract void Press();
}
