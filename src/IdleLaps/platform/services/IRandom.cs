/*
 * Supplies random numbers through one interface: Rand forwards to the instance held by
 * App.platforms, and SeededRandom draws from a Random that repeats its sequence for a given seed.
 */
namespace IdleLaps.Platform;

/// <summary>Random numbers: integers in [min, max) and floats in [min, max].</summary>
public interface IRandom
{
    int Range(int _minInclusive, int _maxExclusive);
    float Range(float _minInclusive, float _maxInclusive);
}

public sealed class SeededRandom : IRandom
{
    private readonly Random random;
    public SeededRandom(int? _seed = null) => random = _seed.HasValue ? new Random(_seed.Value) : new Random();
    /// <summary>
    /// An empty or reversed range gives the minimum instead of reaching Next, which throws on a
    /// reversed one: (5, 3) returns 5.
    /// </summary>
    public int Range(int _minInclusive, int _maxExclusive) =>
        _maxExclusive <= _minInclusive ? _minInclusive : random.Next(_minInclusive, _maxExclusive);
    /// <summary>
    /// Reversed bounds work too: (4, 2) with a draw of 0.5 gives 4 + 0.5 * -2 = 3.
    /// </summary>
    public float Range(float _minInclusive, float _maxInclusive) =>
        _minInclusive + (float)random.NextDouble() * (_maxInclusive - _minInclusive);
}

public static class Rand
{
    public static int Range(int _minInclusive, int _maxExclusive) => App.platforms.random.Range(_minInclusive, _maxExclusive);
    public static float Range(float _minInclusive, float _maxInclusive) => App.platforms.random.Range(_minInclusive, _maxInclusive);
}
