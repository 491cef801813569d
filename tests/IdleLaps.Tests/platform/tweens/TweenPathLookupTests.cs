using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// A path's lookups go on from where the last one of the same cursor ended. Where that was must never change
/// the place found: a long frame, a lap that wraps round or a cursor of another motion finds what a car creeping
/// along the path finds there.
/// </summary>
public class TweenPathLookupTests
{
    private static readonly Vector3[] lane =
    {
        new(0, 0, 0), new(10, 0, 0), new(14, 0, 6), new(14, 0, 6), new(10, 0, 12), new(0, 0, 12), new(-4, 0, 6),
    };

    /// <summary>Finer than any sample interval of the lane: each lookup moves the cursor on by one interval at most.</summary>
    private const float CREEP = 0.01f;

    /// <summary>Places at every step of CREEP, each found by a cursor that crept there.</summary>
    private static Vector3[] Crept(TweenPath _path, out float[] _distances)
    {
        var count = (int)(_path.length / CREEP) + 1;
        _distances = new float[count];
        var places = new Vector3[count];
        var cursor = 0;
        for (var k = 0; k < count; k++)
        {
            _distances[k] = k * CREEP;
            places[k] = _path.PositionAt(_distances[k], ref cursor);
        }
        return places;
    }

    [Theory]
    [InlineData(PathType.LINEAR, true, 7)]
    [InlineData(PathType.LINEAR, true, 1130)]
    [InlineData(PathType.LINEAR, false, 403)]
    [InlineData(PathType.CATMULL_ROM, true, 9)]
    [InlineData(PathType.CATMULL_ROM, true, 251)]
    [InlineData(PathType.CATMULL_ROM, true, 2711)]
    [InlineData(PathType.CATMULL_ROM, false, 617)]
    public void Lookups_that_jump_or_wrap_round_find_what_creeping_finds(PathType _type, bool _closed, int _stride)
    {
        var path = new TweenPath(lane, _type, 6, _closed);
        var places = Crept(path, out var distances);

        var jumping = 0;
        for (var step = 0; step < 3 * places.Length / _stride + 3; step++)
        {
            // Laps wrap round, so the cursor also has to find its way back to the start.
            var k = step * _stride % places.Length;
            Assert.Equal(places[k], path.PositionAt(distances[k], ref jumping));
        }
    }

    [Theory]
    [InlineData(PathType.LINEAR, true)]
    [InlineData(PathType.CATMULL_ROM, true)]
    [InlineData(PathType.CATMULL_ROM, false)]
    public void The_start_of_every_segment_is_found_whatever_the_cursor(PathType _type, bool _closed)
    {
        var path = new TweenPath(lane, _type, 6, _closed);
        var segments = _closed ? lane.Length : lane.Length - 1;
        for (var w = 0; w < segments; w++)
        {
            var distance = path.DistanceAt(w, 0f);
            var crept = 0;
            for (var d = 0f; d < distance; d += CREEP) path.PositionAt(d, ref crept);
            var expected = path.PositionAt(distance, ref crept);
            foreach (var start in new[] { 0, 5, 17, int.MaxValue })
            {
                var cursor = start;
                Assert.Equal(expected, path.PositionAt(distance, ref cursor));
            }
        }
    }
}
