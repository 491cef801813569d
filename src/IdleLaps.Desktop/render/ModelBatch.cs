namespace IdleLaps.Desktop;

/// <summary>This frame's drawn renderers of one model: one instanced draw per camera, whatever their number.</summary>
public sealed class ModelBatch
{
    public readonly Model model;
    public readonly List<MeshRenderer> renderers = new();
    /// <summary>A sphere around the model in its own space, for the cameras' view test.</summary>
    public readonly Vector3 boundsCentre;
    public readonly float boundsRadius;

    public ModelBatch(Model _model)
    {
        model = _model;
        boundsCentre = (_model.boundsMin + _model.boundsMax) * 0.5f;
        boundsRadius = Vector3.Distance(_model.boundsMin, _model.boundsMax) * 0.5f;
    }
}
