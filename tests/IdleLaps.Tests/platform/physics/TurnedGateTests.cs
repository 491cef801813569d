using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>Long frames that pass a turned checkpoint's outermost corner, where a box around it is tightest.</summary>
public class TurnedGateTests
{
    private static readonly Vector3 gateAt = new(0, 0, 5);
    private static readonly Vector3 halfGate = new(2f, 0.5f, 0.1f);
    private const float CAR_RADIUS = 0.5f;

    public static TheoryData<string, Quaternion, Vector3, Vector3, float, bool> Passes
    {
        get
        {
            var data = new TheoryData<string, Quaternion, Vector3, Vector3, float, bool>();
            var turns = new[]
            {
                ("turned 45 degrees", Mathx.Euler(0, 45, 0)),
                ("turned 180 degrees", Mathx.Euler(0, 180, 0)),
                ("tilted and turned", Mathx.Euler(30, 45, 20)),
            };
            foreach (var (name, turn) in turns)
                foreach (var gap in new[] { 0.49f, 0.51f })
                {
                    // Along the road beside the gate's outermost corner, and along the side over its highest one.
                    data.Add(name + " beside", turn, Vector3.UnitX, Vector3.UnitZ, gap, gap < CAR_RADIUS);
                    data.Add(name + " over", turn, Vector3.UnitY, Vector3.UnitX, gap, gap < CAR_RADIUS);
                }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_long_frame_past_the_outermost_corner_enters_only_when_the_car_touches_it(
        string _case, Quaternion _turn, Vector3 _outward, Vector3 _along, float _gap, bool _enters)
    {
        var scene = new PhysicsScene();
        // The whole gate lies on the near side of its outermost corner, so the car passes it _gap away.
        var corner = OutermostCorner(_turn, _outward) + _outward * _gap;
        var car = scene.AddCar("car", corner - _along * 3, CAR_RADIUS);
        scene.AddCheckpoint(_case, gateAt, halfGate * 2, _turn);
        scene.engine.Frame(1 / 60.0);

        scene.MoveAndStep(car, corner + _along * 3);

        Assert.Equal(_enters, car.others.Count == 1);
    }

    private static Vector3 OutermostCorner(Quaternion _turn, Vector3 _outward)
    {
        var best = Vector3.Zero;
        var farthest = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var local = halfGate * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var world = gateAt + Vector3.Transform(local, _turn);
            if (Vector3.Dot(world, _outward) <= farthest) continue;
            farthest = Vector3.Dot(world, _outward);
            best = world;
        }
        return best;
    }
}
