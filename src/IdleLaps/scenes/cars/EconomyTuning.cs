namespace IdleLaps.Scenes;

/// <summary>
/// The economy's tuning in one place. Prices grow by a constant step plus a triangular term per purchase on a
/// track; the base prices themselves come from the track the player is on.
/// </summary>
internal static class EconomyTuning
{
    public const int MERGE_COUNT = 3;
    /// <summary>Cars of a track's starting level it may hold; merging makes room for more.</summary>
    public const int RUNNER_PER_PATH_LIMIT = 12;

    public const float ADD_RUNNER_COST_CONSTANT = 3f;
    public const float ADD_RUNNER_COST_MULTIPLIER = 2f;
    public const float MERGE_COST_CONSTANT = 10f;
    public const float MERGE_COST_MULTIPLIER = 6f;
    public const float INCOME_MULTIPLIER_COST_CONSTANT = 40f;
    public const float INCOME_MULTIPLIER_COST_MULTIPLIER = 30f;

    public const float BASE_INCOME_MULTIPLIER = 1f;
    public const float INCOME_MULTIPLIER_UP_PER_UPGRADE = 0.25f;

    public static void Apply(GameManager _game)
    {
        _game.mergeCount = MERGE_COUNT;
        _game.runnerPerPathLimit = RUNNER_PER_PATH_LIMIT;
        _game.addRunnerCostConstant = ADD_RUNNER_COST_CONSTANT;
        _game.addRunnerCostMultiplier = ADD_RUNNER_COST_MULTIPLIER;
        _game.mergeCostConstant = MERGE_COST_CONSTANT;
        _game.mergeCostMultiplier = MERGE_COST_MULTIPLIER;
        _game.incomeMultiplierCostConstant = INCOME_MULTIPLIER_COST_CONSTANT;
        _game.baseIncomeMultiplierCostMultiplier = INCOME_MULTIPLIER_COST_MULTIPLIER;
        _game.baseIncomeMultiplier = BASE_INCOME_MULTIPLIER;
        _game.incomeMultiplierUpAmountPerUpgrade = INCOME_MULTIPLIER_UP_PER_UPGRADE;
        _game.currentIncomeMultiplier = BASE_INCOME_MULTIPLIER;
    }
}
