/*
 * Holds one fixed set of colours and a scenery style for each track, built once when the class is
 * first used and then shared. TrackTable picks a theme for each of its plans, so a plan carries
 * its look along with its prices and lane shape. The crowd arrays stand above the themes because
 * static fields are set in the order they are written: a theme placed above its array would keep a
 * null crowd.
 */
namespace IdleLaps.Scenes;

/// <summary>The look of every track, from the first green field to the city at night.</summary>
internal static class TrackThemes
{
    /// <summary>
    /// Meadow and desert hold this same array, so a changed entry shows on both tracks.
    /// </summary>
    private static readonly Color[] brightCrowd =
    {
        Color.Hex(0xE74C3C), Color.Hex(0xF1C40F), Color.Hex(0x3498DB), Color.Hex(0xFFFFFF), Color.Hex(0x9B59B6), Color.Hex(0x2ECC71),
    };

    /// <summary>
    /// Five colours against six in brightCrowd, so code picking from a crowd must go by the array's
    /// length.
    /// </summary>
    private static readonly Color[] winterCrowd =
    {
        Color.Hex(0xC0392B), Color.Hex(0x2C3E50), Color.Hex(0xF39C12), Color.Hex(0xECF0F1), Color.Hex(0x16A085),
    };

    private static readonly Color[] neonCrowd =
    {
        Color.Hex(0xFF2E88), Color.Hex(0x00E5FF), Color.Hex(0xFFE600), Color.Hex(0x7C4DFF), Color.Hex(0xFFFFFF),
    };

    /// <summary>
    /// The arguments are named because nearly all are colours in a row, where two swapped by
    /// position would still compile.
    /// </summary>
    public static readonly TrackTheme meadow = new(
        ground: Color.Hex(0x5DAE4A), groundStripe: Color.Hex(0x54A243), infield: Color.Hex(0x6CC057),
        asphalt: Color.Hex(0x4A4D55), asphaltAlt: Color.Hex(0x54575F), line: Color.Hex(0xF4F4F0), kerb: Color.Hex(0xE03A2F),
        gatePost: Color.Hex(0xECECEC), gateBanner: Color.Hex(0xE03A2F),
        standBody: Color.Hex(0x8A93A3), standRoof: Color.Hex(0x2F80ED), crowd: brightCrowd,
        foliage: Color.Hex(0x2E8B3A), foliageAlt: Color.Hex(0x3FA34D), trunk: Color.Hex(0x7A5230),
        decor: DecorStyle.MEADOW);

    public static readonly TrackTheme desert = new(
        ground: Color.Hex(0xE2B872), groundStripe: Color.Hex(0xD9AD66), infield: Color.Hex(0xEBC584),
        asphalt: Color.Hex(0x5B4E48), asphaltAlt: Color.Hex(0x665850), line: Color.Hex(0xFFF2D6), kerb: Color.Hex(0xE8762C),
        gatePost: Color.Hex(0x3B2F2A), gateBanner: Color.Hex(0xF2A33A),
        standBody: Color.Hex(0xB5835A), standRoof: Color.Hex(0xD35400), crowd: brightCrowd,
        foliage: Color.Hex(0x4E9A52), foliageAlt: Color.Hex(0x6BAF5E), trunk: Color.Hex(0x9C6B3E),
        decor: DecorStyle.DESERT);

    public static readonly TrackTheme snow = new(
        ground: Color.Hex(0xEDF3F8), groundStripe: Color.Hex(0xE2EBF3), infield: Color.Hex(0xF7FAFC),
        asphalt: Color.Hex(0x3E4756), asphaltAlt: Color.Hex(0x485264), line: Color.Hex(0x8FD3FF), kerb: Color.Hex(0x2D7DD2),
        gatePost: Color.Hex(0x2B3A4A), gateBanner: Color.Hex(0x2D7DD2),
        standBody: Color.Hex(0x6C7A89), standRoof: Color.Hex(0xC0392B), crowd: winterCrowd,
        foliage: Color.Hex(0x1F5F4A), foliageAlt: Color.Hex(0x2A7359), trunk: Color.Hex(0x5D4037),
        decor: DecorStyle.SNOW);

    /// <summary>
    /// Here the infield is darker than the ground and the stripe lighter, the reverse of the other
    /// three themes. Several parts repeat a value, such as kerb, gateBanner and foliageAlt, but
    /// each is written out separately, so recolouring one leaves the others as they were.
    /// </summary>
    public static readonly TrackTheme city = new(
        ground: Color.Hex(0x262A3A), groundStripe: Color.Hex(0x2C3144), infield: Color.Hex(0x1D2130),
        asphalt: Color.Hex(0x3A3F52), asphaltAlt: Color.Hex(0x434960), line: Color.Hex(0xFF2E88), kerb: Color.Hex(0x00E5FF),
        gatePost: Color.Hex(0x15171F), gateBanner: Color.Hex(0x00E5FF),
        standBody: Color.Hex(0x4A4F66), standRoof: Color.Hex(0xFF2E88), crowd: neonCrowd,
        foliage: Color.Hex(0x7C4DFF), foliageAlt: Color.Hex(0x00E5FF), trunk: Color.Hex(0x15171F),
        decor: DecorStyle.CITY);
}
