namespace IdleLaps.Platform;

/// <summary>
/// A UI layer. A top-level canvas fills the screen and is drawn, above lower sorting orders, only while
/// this component is enabled and its object active. A canvas inside another one is part of that layer
/// and switches its own subtree on and off.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit, from the scaler on the same object (1 without one).</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null ? scaler.GetScaleFactor(Engine.current.screen) : 1f;
        }
    }
}
