/*
 * Palette read by the painting functions: the loading wheel and the package icon both take gold
 * and asphalt from here, so changing one value repaints several pictures.
 */
namespace IdleLaps.Desktop;

/// <summary>The few colours the procedural icons share, so they read as one set.</summary>
internal static class IconColors
{
    public static readonly Color gold = Color.Hex(0xFFC928);
    public static readonly Color darkGold = Color.Hex(0xC98A00);
    public static readonly Color red = Color.Hex(0xE5484D);
    public static readonly Color darkRed = Color.Hex(0xA8262B);
    public static readonly Color green = Color.Hex(0x3CCB5A);
    public static readonly Color glass = Color.Hex(0xBFE6FF);
    public static readonly Color tyre = Color.Hex(0x23252B);
    public static readonly Color hub = Color.Hex(0xB8BEC8);
    public static readonly Color asphalt = Color.Hex(0x5A606B);
    public static readonly Color skin = Color.Hex(0xFFD2A6);
    public static readonly Color skinShade = Color.Hex(0xD89A6A);
    public static readonly Color orange = Color.Hex(0xFF8A1F);
    /// <summary>
    /// InterfaceIcons draws its glyphs with this one, so any shade given here would carry into
    /// their tint.
    /// </summary>
    public static readonly Color white = Color.white;
}
