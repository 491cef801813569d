namespace IdleLaps.Scenes;

/// <summary>
/// Every car level, lowest first: look, speed and income per checkpoint. Income grows about threefold a level
/// and speed a little, so a merged car out-earns the three it was made of and climbing the levels pays.
/// </summary>
internal static class CarTable
{
    public static readonly CarLevel[] levels =
    {
        //  name          style              trim  body                   accent                 speed  income
        new("Pebble",     CarStyle.COMPACT,  0, Color.Hex(0xE94B3C), Color.Hex(0xFFFFFF), 5.0f, 1),
        new("Zip",        CarStyle.COMPACT,  1, Color.Hex(0xF39C12), Color.Hex(0x2C3E50), 5.3f, 3),
        new("Bolt",       CarStyle.COMPACT,  2, Color.Hex(0xF1C40F), Color.Hex(0x1B1B1B), 5.6f, 10),
        new("Cruiser",    CarStyle.SEDAN,    0, Color.Hex(0x2ECC71), Color.Hex(0xFFFFFF), 5.9f, 32),
        new("Meridian",   CarStyle.SEDAN,    1, Color.Hex(0x1ABC9C), Color.Hex(0x0B3D35), 6.2f, 100),
        new("Regent",     CarStyle.SEDAN,    2, Color.Hex(0x3498DB), Color.Hex(0xF5F5F5), 6.5f, 320),
        new("Ranger",     CarStyle.PICKUP,   0, Color.Hex(0x2E5EAA), Color.Hex(0xF2C230), 6.8f, 1_000),
        new("Hauler",     CarStyle.PICKUP,   1, Color.Hex(0x8E44AD), Color.Hex(0xF0E6FF), 7.1f, 3_200),
        new("Titan",      CarStyle.PICKUP,   2, Color.Hex(0x5D4037), Color.Hex(0xFF8F00), 7.4f, 10_000),
        new("Viper",      CarStyle.SPORTS,   0, Color.Hex(0xD81B60), Color.Hex(0xFFFFFF), 7.7f, 32_000),
        new("Falcon",     CarStyle.SPORTS,   1, Color.Hex(0x37474F), Color.Hex(0x00E5FF), 8.0f, 100_000),
        new("Phantom",    CarStyle.SPORTS,   2, Color.Hex(0x111111), Color.Hex(0xFFD600), 8.3f, 320_000),
        new("Comet",      CarStyle.RACER,    0, Color.Hex(0xC62828), Color.Hex(0xFFFFFF), 8.6f, 1_000_000),
        new("Nova",       CarStyle.RACER,    1, Color.Hex(0x00897B), Color.Hex(0xFFEB3B), 8.9f, 3_200_000),
        new("Apex",       CarStyle.RACER,    2, Color.Hex(0xECEFF1), Color.Hex(0x6A1B9A), 9.2f, 10_000_000),
    };

    /// <summary>
    /// The speed ladder every car shares: cruising, then three tiers a run of taps climbs. Each climb is quick,
    /// each step down slower, so steady tapping holds the top while a pause lets the cars coast back.
    /// </summary>
    public static Runner.AccelerationData[] Tiers() => new[]
    {
        new Runner.AccelerationData { targetAddSpeed = 1f, accelDuration = 0.15f, decelDuration = 0.1f },
        new Runner.AccelerationData { targetAddSpeed = 1.5f, accelDuration = 0.15f, decelDuration = 0.6f },
        new Runner.AccelerationData { targetAddSpeed = 2.1f, accelDuration = 0.2f, decelDuration = 0.7f },
        new Runner.AccelerationData { targetAddSpeed = 2.8f, accelDuration = 0.35f, decelDuration = 0.9f },
    };
}
