using static IdleLaps.Scenes.LaneUnlock;

namespace IdleLaps.Scenes;

/// <summary>
/// The tracks in buying order with their prices, in one place. Track 0's first size-up comes within a few
/// minutes and the second track within the first hour of active play. Each later track starts three car levels
/// higher, where a car earns about 30 times as much, so its prices are scaled up to match.
/// </summary>
internal static class TrackTable
{
    public const int FREE_PATHS = 2;
    public const float LANE_WIDTH = 1.6f;
    /// <summary>Tracks stand side by side along X, this far apart; the camera glides between them.</summary>
    public const float TRACK_SPACING = 120f;
    /// <summary>Price of the entry after the last track, the end of the game.</summary>
    public static readonly BigDouble finalePrice = (BigDouble)5e12;

    public static readonly TrackPlan[] tracks =
    {
        //     name          start  price   add car  merge  multiplier  inner lane: halfX, halfZ, radius
        Track("Greenfield",  0,     0,      5,       30,    50,         new LaneShape(0f, 4.5f, 2.6f),
            Lanes(FREE, FREE, 60, 800, 6e3, 4e4), TrackThemes.meadow),
        Track("Dune Run",    3,     1.5e5,  2e3,     1.2e4, 2e4,        new LaneShape(2f, 4f, 2.2f),
            Lanes(FREE, FREE, 4e4, AD, 3e6, 1e8), TrackThemes.desert),
        Track("Frostline",   6,     3e9,    8e4,     5e5,   8e5,        new LaneShape(0f, 6.5f, 2.4f),
            Lanes(FREE, FREE, 1.6e6, 1.2e8, 4e9), TrackThemes.snow),
        Track("Neon City",   9,     1e12,   3.2e6,   2e7,   3.2e7,      new LaneShape(3f, 3f, 2.4f),
            Lanes(FREE, FREE, 6.4e7, AD, 4.8e9, 1.6e11), TrackThemes.city),
    };

    private static TrackPlan Track(string _name, int _startingLevel, double _price, double _addCar, double _merge,
        double _multiplier, LaneShape _innerLane, LaneUnlock[] _lanes, TrackTheme _theme) =>
        new(_name, _startingLevel, (BigDouble)_price, (BigDouble)_addCar, (BigDouble)_merge, (BigDouble)_multiplier,
            _innerLane, _lanes, _theme);

    private static LaneUnlock[] Lanes(params LaneUnlock[] _lanes) => _lanes;
}
