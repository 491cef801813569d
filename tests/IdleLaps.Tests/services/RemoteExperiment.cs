using IdleLaps.Cars;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.Services;
using static IdleLaps.Services.RemoteConfigManager;

namespace IdleLaps.Tests.Services;

/// <summary>
/// An experiment record for tests, with remote and stored keys derived from its name, and a handling method
/// that counts its calls and the threads they came on.
/// </summary>
internal sealed class RemoteExperiment
{
    public readonly RemoteConfigData data;
    public readonly List<int> handledOnThreads = new();

    public RemoteExperiment(string _name, ExperimentDataType _type, float _control, Action _alsoHandle = null)
    {
        var handling = new UiEvent();
        handling.AddListener(() => handledOnThreads.Add(Environment.CurrentManagedThreadId));
        if (_alsoHandle != null) handling.AddListener(_alsoHandle);
        data = new RemoteConfigData
        {
            experimentString = _name + "_running",
            experimentDataString = _name + "_data",
            experimentDataType = _type,
            experimentBaseValue = _control,
            vaultSaveString = _name + "_VARIANT",
            vaultSaveValueString = _name + "_VALUE",
            handlingMethod = handling,
        };
    }

    /// <summary>The scene's car-speed experiment, as the designers set it up.</summary>
    public static RemoteConfigData carSpeed => instance.onGoingExperiments.Single(e => e.experimentString == GameScene.CAR_SPEED_RUNNING_KEY);

    public int handled => handledOnThreads.Count;
    public string storedText => Prefs.GetString(data.vaultSaveString);
    public float storedNumber => Prefs.GetFloat(data.vaultSaveValueString);
    public bool storedAnyNumber => Prefs.HasKey(data.vaultSaveValueString);

    /// <summary>Runs the game's experiments as these, in this order, from the start of the run.</summary>
    public static void Replace(params RemoteExperiment[] _experiments) =>
        instance.onGoingExperiments = _experiments.Select(e => e.data).ToList();

    /// <summary>Puts the experiment on the server, running or not, with its data value.</summary>
    public void Serve(FakeRemoteConfigService _remote, bool _running, Action<FakeRemoteConfigService, string> _setData)
    {
        _remote.SetServerValue(data.experimentString, _running);
        _setData?.Invoke(_remote, data.experimentDataString);
    }

    public static void ServeCarSpeed(FakeRemoteConfigService _remote, double _extraSpeed)
    {
        _remote.SetServerValue(GameScene.CAR_SPEED_RUNNING_KEY, true);
        _remote.SetServerValue(GameScene.CAR_SPEED_VALUE_KEY, _extraSpeed);
    }

    /// <summary>Every active car drives at its base speed plus the roster's extra speed.</summary>
    public static void AssertCarsDriveWithExtraSpeed(ServicesRun _run, float _extra)
    {
        Assert.NotEmpty(_run.activeCars);
        foreach (var car in _run.activeCars) Assert.Equal(car.baseSpeed + _extra, car.currentSpeed);
        Assert.Equal(_extra, RunnerManager.instance.ExtraSpeed);
    }
}
