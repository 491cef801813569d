namespace IdleLaps.Platform;

/// <summary>Draws a shared model at its object's transform, tinted; the desktop renders it through every camera that draws its layer.</summary>
public sealed class MeshRenderer : Component
{
    public Model model;
    /// <summary>Multiplies the model's vertex colours.</summary>
    public Color tint = Color.white;
    public bool visible = true;

    /// <summary>The object's layer: a camera draws this renderer when its culling mask holds that layer.</summary>
    public int renderLayer => sceneObject.layer;

    /// <summary>True when there is something to draw this frame.</summary>
    public bool isDrawn => visible && model != null && isActiveAndEnabled;
}
