using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// The text of one price label, "{0}{1}" with the amount and the dollar sprite, built again only when the price
/// changes. The HUD refreshes its buttons at every credit, and credits come with every checkpoint pass, while
/// prices change only with purchases.
/// </summary>
internal sealed class PriceTextCache
{
    private BigDouble price;
    private string text;

    public string For(BigDouble _price)
    {
        if (text != null && _price == price) return text;
        price = _price;
        text = Format(_price);
        return text;
    }

    /// <summary>A price as every price label shows it: the amount followed by the inline dollar.</summary>
    public static string Format(BigDouble _price) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", _price.ToString(Const.MONEY_STRING_FORMAT), Const.MONEY_SPRITE);
}
