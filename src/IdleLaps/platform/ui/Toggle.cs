namespace IdleLaps.Platform;

/// <summary>An on/off switch; pressing it flips the state. Its graphic (the "on" look) shows only while on.</summary>
public sealed class Toggle : Selectable
{
    public readonly UiEvent<bool> onValueChanged = new();

    private bool on = true;
    private Graphic checkmark;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public Graphic graphic
    {
        get => checkmark;
        set
        {
            if (checkmark != null && checkmark.checkmarkOf == this) checkmark.checkmarkOf = null;
            checkmark = value;
            if (checkmark != null) checkmark.checkmarkOf = this;
        }
    }

    /// <summary>Sets the state for display without running the listeners (initial state from settings).</summary>
    public void SetIsOnWithoutNotify(bool _value) => on = _value;

    internal override void Press() => isOn = !isOn;
}
