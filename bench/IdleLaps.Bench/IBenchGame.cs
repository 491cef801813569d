namespace IdleLaps.Bench;

/// <summary>The game as a benchmark drives it: a clock it steps, and the fake ad network whose ads it watches.</summary>
internal interface IBenchGame
{
    double time { get; }
    FakeAdsSdk ads { get; }

    /// <summary>One frame of game time.</summary>
    void Step();

    /// <summary>Whole frames until _seconds of game time have passed.</summary>
    void Advance(double _seconds);
}
