namespace IdleLaps.Core;

/// <summary>Text constants shared by the money displays.</summary>
public static class Const
{
    /// <summary>Wallet text, prices and offline amounts.</summary>
    public const string MONEY_STRING_FORMAT = "A";

    /// <summary>The amount that floats up at a checkpoint: keeps up to two decimals below 1000.</summary>
    public const string FLOATING_MONEY_STRING_FORMAT = "A1";

    /// <summary>Inline dollar icon of the text renderer, appended to every price and floating amount.</summary>
    public const string MONEY_SPRITE = "<sprite name=ui_icon_dollar>";
}
