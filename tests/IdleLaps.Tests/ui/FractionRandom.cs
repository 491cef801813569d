using IdleLaps.Platform;

namespace IdleLaps.Tests.UI;

/// <summary>
/// Random numbers a test decides: float draws land at the given fraction of their range (then the middle),
/// integer draws come from a queue (then the low end).
/// </summary>
internal sealed class FractionRandom : IRandom
{
    private readonly Queue<float> fractions = new();
    private readonly Queue<int> integers = new();
    public readonly List<(int min, int max)> integerRequests = new();

    public FractionRandom Floats(params float[] _fractions)
    {
        foreach (var f in _fractions) fractions.Enqueue(f);
        return this;
    }

    public FractionRandom Ints(params int[] _draws)
    {
        foreach (var d in _draws) integers.Enqueue(d);
        return this;
    }

    public int Range(int _minInclusive, int _maxExclusive)
    {
        integerRequests.Add((_minInclusive, _maxExclusive));
        return integers.Count > 0 ? integers.Dequeue() : _minInclusive;
    }

    public float Range(float _minInclusive, float _maxInclusive) =>
        _minInclusive + (fractions.Count > 0 ? fractions.Dequeue() : 0.5f) * (_maxInclusive - _minInclusive);
}
