namespace IdleLaps.Scenes;

/// <summary>The car roster's content: one template per level from the car table, the show room and the effects.</summary>
public static partial class GameScene
{
    /// <summary>Far below the tracks, where only the show-room camera looks.</summary>
    public static readonly Vector3 SHOW_ROOM_POSITION = new(0f, -200f, 0f);
    /// <summary>The car's body, a little inside its look, so cars on neighbouring waypoints don't touch.</summary>
    private static readonly Vector3 carBodySize = new(0.7f, 0.6f, 1.3f);

    private static void BuildCars(GameSceneContext _scene)
    {
        var roster = _scene.runnerManager;
        EconomyTuning.Apply(_scene.gameManager);

        roster.runnerHolder = _scene.Root("Cars");
        // Templates are never driven: they sit under an inactive holder and are only copied.
        var templates = _scene.Root("CarTemplates");
        templates.SetActive(false);
        var tiers = CarTable.Tiers();
        for (var level = 0; level < CarTable.levels.Length; level++)
            roster.runnerTemplates.Add(BuildCarTemplate(templates, level, CarTable.levels[level], tiers));

        roster.runnerShowRoom = _scene.Root("ShowRoom");
        roster.runnerShowRoom.transform.position = SHOW_ROOM_POSITION;
        roster.showRunnerRotateDirection = new Vector3(0f, 90f, 0f);
        roster.showRunnerRotateSpeed = 60f;

        roster.particleHolder = _scene.Root("Effects");
        var effects = _scene.Root("EffectTemplates");
        effects.SetActive(false);
        roster.runnerMergeOffParticleTemplate = CarEffects.MergeOff(effects);
        roster.runnerMergeIntoParticleTemplate = CarEffects.MergeInto(effects);
        roster.addNewRunnerParticleTemplate = CarEffects.NewCar(effects);
    }

    private static Runner BuildCarTemplate(SceneObject _holder, int _level, CarLevel _car, Runner.AccelerationData[] _tiers)
    {
        var car = new SceneObject("Car " + (_level + 1), _holder) { tag = Runner.RUNNER_TAG, layer = Runner.RUNNER_LAYER };
        car.AddComponent<MeshRenderer>().model = CarModels.Build(_level, _car);
        var body = car.AddComponent<BoxCollider>();
        body.size = carBodySize;
        body.center = new Vector3(0f, carBodySize.Y * 0.5f, 0f);
        var runner = car.AddComponent<Runner>();
        runner.levelIndex = _level;
        runner.baseSpeed = _car.baseSpeed;
        runner.baseIncome = _car.baseIncome;
        runner.accelerations = _tiers;
        return runner;
    }
}
