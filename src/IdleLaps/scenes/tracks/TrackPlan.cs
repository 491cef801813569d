namespace IdleLaps.Scenes;

/// <summary>
/// Everything that makes one track: its place in the car levels, its prices, the shape of its innermost lane
/// (every further lane runs one lane width outside the one before) and its look.
/// </summary>
internal sealed record TrackPlan(
    string name,
    int startingRunnerIndex,
    BigDouble unlockPrice,
    BigDouble baseAddRunnerCost,
    BigDouble baseMergeCost,
    BigDouble baseIncomeMultiplierCost,
    LaneShape innerLane,
    LaneUnlock[] lanes,
    TrackTheme theme)
{
    public LaneShape Lane(int _index) => innerLane.Offset(_index * TrackTable.LANE_WIDTH);

    /// <summary>Width of the band of all lanes, inner edge to outer edge.</summary>
    public float bandWidth => lanes.Length * TrackTable.LANE_WIDTH;

    /// <summary>The line half way across the band; checkpoint gates are centred on it.</summary>
    public LaneShape middle => innerLane.Offset((lanes.Length - 1) * TrackTable.LANE_WIDTH * 0.5f);
}
