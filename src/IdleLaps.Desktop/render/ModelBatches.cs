namespace IdleLaps.Desktop;

/// <summary>
/// Groups this frame's renderers by model. Batches come in the order their models first appear in the scene
/// tree, so the draw order of the world stays what it was with one draw per renderer.
/// </summary>
public sealed class ModelBatches
{
    // Models are built once and kept for the whole run, so a batch per model stays small and is reused every frame.
    private readonly Dictionary<Model, ModelBatch> byModel = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelBatch> thisFrame = new();

    public IReadOnlyList<ModelBatch> batches => thisFrame;

    public void Clear()
    {
        for (var i = 0; i < thisFrame.Count; i++) thisFrame[i].renderers.Clear();
        thisFrame.Clear();
    }

    public void Add(MeshRenderer _renderer)
    {
        if (!byModel.TryGetValue(_renderer.model, out var batch))
        {
            batch = new ModelBatch(_renderer.model);
            byModel.Add(_renderer.model, batch);
        }
        if (batch.renderers.Count == 0) thisFrame.Add(batch);
        batch.renderers.Add(_renderer);
    }
}
