namespace IdleLaps.Scenes;

/// <summary>The designer curves of a lane opening, drawn as keys of progress (0 at the start, 1 at home).</summary>
internal static class TrackCurves
{
    /// <summary>New scenery falls faster and faster, lands, bounces up a little and settles.</summary>
    public static AnimationCurve DropIn() => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.55f, 1f, 3.4f, -1.1f),
        new Keyframe(0.76f, 0.93f, 0f, 0f),
        new Keyframe(1f, 1f, 0.4f, 0f));

    /// <summary>Old scenery lifts a touch, as if pulled up by its roots, then sinks away quickly.</summary>
    public static AnimationCurve SinkOut() => new(
        new Keyframe(0f, 0f, 0f, -0.6f),
        new Keyframe(0.3f, -0.06f, 0f, 0f),
        new Keyframe(1f, 1f, 2.6f, 0f));
}
