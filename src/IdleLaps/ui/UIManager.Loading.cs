namespace IdleLaps.UI;

public sealed partial class UIManager
{
    public void ToggleLoadingUI(bool _state) { }
}
