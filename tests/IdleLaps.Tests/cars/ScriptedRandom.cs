using IdleLaps.Platform;

namespace IdleLaps.Tests.Cars;

/// <summary>Hands out the given integer draws in turn, then zeros; float draws give the middle of their range.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> draws = new();

    public void Queue(params int[] _draws)
    {
        foreach (var draw in _draws) draws.Enqueue(draw);
    }

    public int Range(int _minInclusive, int _maxExclusive) => draws.Count > 0 ? draws.Dequeue() : _minInclusive;

    public float Range(float _minInclusive, float _maxInclusive) => (_minInclusive + _maxInclusive) * 0.5f;
}
