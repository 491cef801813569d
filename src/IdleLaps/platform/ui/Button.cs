namespace IdleLaps.Platform;

/// <summary>A pressable button. A non-interactable button still covers what is below it.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    internal override void Press() => onClick.Invoke();
}
