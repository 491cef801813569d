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
    private ModelBatch last;

    public IReadOnlyList<ModelBatch> batches => thisFrame;

    public void Clear()
    {
        for (var i = 0; i < thisFrame.Count; i++) thisFrame[i].renderers.Clear();
        thisFrame.Clear();
    }

    public void Add(MeshRenderer _renderer)
    {
        // The cars of one level follow one another in the tree: most renderers need no look-up.
        var batch = last;
        if (batch == null || !ReferenceEquals(batch.model, _renderer.model)) batch = BatchOf(_renderer.model);
        if (batch.renderers.Count == 0) thisFrame.Add(batch);
        batch.renderers.Add(_renderer);
        last = batch;
    }

    private ModelBatch BatchOf(Model _model)
    {
        if (byModel.TryGetValue(_model, out var batch)) return batch;
        batch = new ModelBatch(_model);
        byModel.Add(_model, batch);
        return batch;
    }
}
