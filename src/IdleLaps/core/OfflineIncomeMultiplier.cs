namespace IdleLaps.Core;

/// <summary>
/// The offline popup's multiplier needle. Its sweep animation calls one of these as the needle enters each
/// segment of the dial; the popup takes the value only while its panel is shown.
/// </summary>
public sealed class OfflineIncomeMultiplier : Component
{
    /// <summary>The segment the needle entered last; for the scene, code does not read it.</summary>
    public float currentMultiplier = 1f;

    public void MultiplierX2() => EnterSegment(2f);
    public void MultiplierX3() => EnterSegment(3f);
    public void MultiplierX4() => EnterSegment(4f);
    public void MultiplierX5() => EnterSegment(5f);

    private void EnterSegment(float _multiplier)
    {
        currentMultiplier = _multiplier;
        UIManager.instance.UpdateOfflineIncomeText(_multiplier);
    }
}
