namespace IdleLaps.Scenes;

/// <summary>How a track looks: its ground, asphalt, lines, gates, grandstands and the scenery around the lanes.</summary>
internal sealed record TrackTheme(
    Color ground,
    Color groundStripe,
    Color infield,
    Color asphalt,
    Color asphaltAlt,
    Color line,
    Color kerb,
    Color gatePost,
    Color gateBanner,
    Color standBody,
    Color standRoof,
    Color[] crowd,
    Color foliage,
    Color foliageAlt,
    Color trunk,
    DecorStyle decor);
