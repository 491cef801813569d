namespace IdleLaps.Scenes;

/// <summary>How one lane opens: free from the start, for a size-up price, or by a rewarded ad.</summary>
internal readonly record struct LaneUnlock(BigDouble price, UnlockMethod method)
{
    public static readonly LaneUnlock FREE = new(BigDouble.Zero, UnlockMethod.MONEY);
    public static readonly LaneUnlock AD = new(BigDouble.Zero, UnlockMethod.ADS);

    /// <summary>A lane bought with money, written as its price.</summary>
    public static implicit operator LaneUnlock(double _price) => new((BigDouble)_price, UnlockMethod.MONEY);
}
