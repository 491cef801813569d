namespace IdleLaps.Scenes;

/// <summary>The kind of scenery a track is dressed in.</summary>
internal enum DecorStyle
{
    MEADOW,
    DESERT,
    SNOW,
    CITY,
}
