namespace IdleLaps.Core;

public sealed partial class GameManager
{
    public void CheckToShowOfflineIncomeUI() { }
}
