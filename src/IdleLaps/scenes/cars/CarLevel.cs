namespace IdleLaps.Scenes;

/// <summary>One row of the car table: how a level looks, how fast it drives and what it earns per checkpoint.</summary>
internal readonly record struct CarLevel(
    string name,
    CarStyle style,
    int trim,
    Color body,
    Color accent,
    float baseSpeed,
    BigDouble baseIncome);
