namespace IdleLaps.Scenes;

/// <summary>Body styles of the car levels, from the first hatchback to the open-wheel racer.</summary>
internal enum CarStyle
{
    COMPACT,
    SEDAN,
    PICKUP,
    SPORTS,
    RACER,
}
