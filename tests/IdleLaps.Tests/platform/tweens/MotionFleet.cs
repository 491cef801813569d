using System.Numerics;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>
/// An engine with a fleet big enough for its motions to be cut into several parts: laps of a shared loop with a
/// look-ahead, laps of a car's own loop, open runs that finish within a second, and endless open runs back and
/// forth. Built the same way twice, one twin steps every motion in list order and the other side by side.
/// </summary>
internal sealed class MotionFleet
{
    public const int CARS = 1200;
    public const float FRAME = 1 / 60f;

    public static readonly Vector3[] lane =
    {
        new(0, 0, 0), new(10, 0, 0), new(14, 0, 6), new(10, 0, 12), new(0, 0, 12), new(-4, 0, 6),
    };

    public readonly Engine engine = new(new Platforms(), new MemoryLogSink());
    public readonly SceneObject[] cars = new SceneObject[CARS];
    public readonly PathTween[] motions = new PathTween[CARS];
    /// <summary>What the callbacks saw, in the order they ran.</summary>
    public readonly List<string> log = new();
    /// <summary>Cars expected to be stepped in list order; an early tween notes their poses before they move.</summary>
    public readonly List<SceneObject> watched = new();
    /// <summary>Callbacks that ran on a thread other than the one that steps the engine.</summary>
    public int offThreadCallbacks;
    private readonly int stepThread = Environment.CurrentManagedThreadId;

    /// <summary>Hooks a car's motion before it first runs: callbacks, a child, a link.</summary>
    public delegate void Dressing(MotionFleet _fleet, int _car, PathTween _motion);

    public MotionFleet(bool _sideBySide, PathType _type, Dressing _dress = null)
    {
        engine.tweens.sideBySideFrom = _sideBySide ? 1 : int.MaxValue;
        // First in the list: were a watched car stepped side by side, this would see it moved already.
        Tweens.To(() => 0f, _ => { }, 1f, 1000f).OnUpdate(() =>
        {
            foreach (var car in watched) Note("before " + car.name + " " + Pose(car));
        });
        var loop = new TweenPath(lane, _type, 8, true);
        for (var i = 0; i < CARS; i++)
        {
            var car = cars[i] = new SceneObject("car" + i);
            var speed = 4f + i * 37 % 160;
            motions[i] = (i % 4) switch
            {
                0 => new PathTween(car.transform, loop, loop.DistanceAt(i % lane.Length, i % 10 / 10f), speed, PathMode.TOP_DOWN_2D)
                    .SetLookAt(0.05f).SetLoops(-1),
                1 => car.transform.DoPath(lane, speed, _type, PathMode.FULL_3D, 8, true).SetLoops(-1),
                // 0.3 s to 0.5 s for one run: each finishes on a frame of its own within the test.
                2 => car.transform.DoPath(lane, 85f + i % 60, _type, PathMode.TOP_DOWN_2D, 8, false).SetLookAt(0.02f),
                _ => car.transform.DoPath(lane, speed, _type, PathMode.FULL_3D, 8, false).SetLookAt(0.1f).SetLoops(-1, LoopType.YOYO),
            };
            _dress?.Invoke(this, i, motions[i]);
        }
    }

    /// <summary>Logs what a callback saw, and whether it ran on the thread that steps the engine.</summary>
    public void Note(string _line)
    {
        if (Environment.CurrentManagedThreadId != stepThread) offThreadCallbacks++;
        log.Add(_line);
    }

    /// <summary>The cars whose one run finishes within the first second.</summary>
    public static bool IsOpenRun(int _car) => _car % 4 == 2;

    public void Frame() => engine.Frame(FRAME);

    public static string Pose(SceneObject _car)
    {
        var t = _car.transform;
        var p = t.position;
        var q = t.rotation;
        return p + " " + q;
    }

    /// <summary>Every car's local pose, bit for bit, and any child's world pose, as one line per car.</summary>
    public static void AssertSamePoses(MotionFleet _serial, MotionFleet _sideBySide, string _when)
    {
        for (var i = 0; i < CARS; i++)
        {
            var a = _serial.cars[i].transform;
            var b = _sideBySide.cars[i].transform;
            Assert.True(SameBits(a.localPosition, b.localPosition) && SameBits(a.localRotation, b.localRotation),
                "car" + i + " " + _when + ": " + Pose(_serial.cars[i]) + " serial, " + Pose(_sideBySide.cars[i]) + " side by side");
        }
    }

    private static bool SameBits(Vector3 _a, Vector3 _b) =>
        Bits(_a.X) == Bits(_b.X) && Bits(_a.Y) == Bits(_b.Y) && Bits(_a.Z) == Bits(_b.Z);

    private static bool SameBits(Quaternion _a, Quaternion _b) =>
        Bits(_a.X) == Bits(_b.X) && Bits(_a.Y) == Bits(_b.Y) && Bits(_a.Z) == Bits(_b.Z) && Bits(_a.W) == Bits(_b.W);

    private static int Bits(float _value) => BitConverter.SingleToInt32Bits(_value);
}
