using System.Globalization;

namespace IdleLaps.Services;

/// <summary>The applying step of a completed fetch, on the main thread, and the handling methods it can invoke.</summary>
public sealed partial class RemoteConfigManager
{
    private void ApplyExperiments()
    {
        var service = App.platforms.remoteConfig;
        foreach (var experiment in onGoingExperiments)
        {
            if (service.GetValue(experiment.experimentString).booleanValue) ApplyRunning(experiment, service);
            // A stopped experiment's method still runs, with whatever the current values hold.
            experiment.handlingMethod?.Invoke();
        }
    }

    private void ApplyRunning(RemoteConfigData _experiment, IRemoteConfigService _service)
    {
        ReadVaults(_experiment);
        var stored = _experiment.vaultReturnedStringValue;
        // An assigned player keeps the variant and the number of the first fetch; the remote value is not read.
        if (stored == variantA || stored == variantB)
        {
            currentVariantStringValue = stored;
            currentVariantNumberValue = _experiment.vaultReturnedOtherValue;
            currentVariant = stored;
            UIManager.instance.UpdateSettingsGameVersionText(stored);
            return;
        }
        var data = _service.GetValue(_experiment.experimentDataString);
        switch (_experiment.experimentDataType)
        {
            case ExperimentDataType.STRING:
                var text = data.stringValue;
                currentVariantStringValue = text;
                _experiment.vaultReturnedStringValue = text;
                UIManager.instance.UpdateSettingsGameVersionText(text);
                Prefs.SetString(_experiment.vaultSaveString, text);
                break;
            case ExperimentDataType.NUMBERS:
                var number = data.doubleValue;
                currentVariantNumberValue = (float)number;
                // Anything unequal to the control value, NaN included, is the test variant.
                AssignVariant(_experiment, number == _experiment.experimentBaseValue);
                _experiment.vaultReturnedOtherValue = currentVariantNumberValue;
                Prefs.SetFloat(_experiment.vaultSaveValueString, (float)number);
                break;
            case ExperimentDataType.BOOL:
                var flag = data.booleanValue ? 1f : 0f;
                AssignVariant(_experiment, flag == _experiment.experimentBaseValue);
                Prefs.SetFloat(_experiment.vaultSaveValueString, flag);
                break;
            case ExperimentDataType.JSON:
                // No experiment reads structured data yet.
                break;
        }
    }

    private void AssignVariant(RemoteConfigData _experiment, bool _isControl)
    {
        var variant = _isControl ? variantA : variantB;
        currentVariant = variant;
        UIManager.instance.UpdateSettingsGameVersionText(variant);
        Prefs.SetString(_experiment.vaultSaveString, variant);
        currentVariantStringValue = variant;
        _experiment.vaultReturnedStringValue = variant;
    }

    /// <summary>
    /// Sets the cars' extra speed to the current number and restarts every active car with it. A number the
    /// cars can't drive with (not finite, stopping or reversing a car, or looping a lap within a frame) is
    /// refused, and the cars keep the extra speed they have; a stored one is refused again at every start.
    /// </summary>
    public void CarSpeedExperiment()
    {
        var roster = RunnerManager.instance;
        var speed = currentVariantNumberValue;
        var (lowest, highest) = UsableExtraSpeeds();
        if (!(speed > lowest && speed < highest))
        {
            Log.Info("CarSpeedExperiment: " + speed.ToString(CultureInfo.InvariantCulture)
                + " is not a usable speed (it must lie between " + lowest.ToString(CultureInfo.InvariantCulture)
                + " and " + highest.ToString(CultureInfo.InvariantCulture) + "); the cars keep their extra speed of "
                + roster.ExtraSpeed.ToString(CultureInfo.InvariantCulture));
            return;
        }
        roster.ExtraSpeed = speed;
        foreach (var runner in roster.GetAllRunners())
            if (runner.sceneObject.activeInHierarchy) runner.RedoPath();
    }
}
