namespace IdleLaps.Services;

public sealed partial class RemoteConfigManager
{
    private const int FALLBACK_FRAME_RATE = 60;

    /// <summary>
    /// The extra speeds the cars can drive with: every car stays faster than 0, and at its top tier even the
    /// fastest car on the shortest lane takes longer than a frame for a lap (a faster one would loop its
    /// motion many times a frame and stall the game). Both ends are excluded.
    /// </summary>
    public static (float lowest, float highest) UsableExtraSpeeds()
    {
        float slowest = float.MaxValue, fastest = 0f, topScale = 1f;
        foreach (var template in RunnerManager.instance.runnerTemplates)
        {
            slowest = Math.Min(slowest, template.baseSpeed);
            fastest = Math.Max(fastest, template.baseSpeed);
            foreach (var tier in template.accelerations) topScale = Math.Max(topScale, tier.targetAddSpeed);
        }
        var frameRate = App.targetFrameRate > 0 ? App.targetFrameRate : FALLBACK_FRAME_RATE;
        var fastestLap = ShortestLane() * frameRate / topScale;
        return (slowest == float.MaxValue ? 0f : -slowest, fastestLap - fastest);
    }

    // Measured along the waypoints: a curve through them is never shorter, so the bound errs on the slow side.
    private static float ShortestLane()
    {
        var shortest = float.MaxValue;
        foreach (var track in TrackManager.instance.tracks)
            foreach (var lane in track.pathDatas)
            {
                var points = lane.path?.waypoints;
                if (points == null || points.Count < 2) continue;
                var length = lane.path.closed ? Vector3.Distance(points[^1], points[0]) : 0f;
                for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
                shortest = Math.Min(shortest, length);
            }
        return shortest;
    }
}
