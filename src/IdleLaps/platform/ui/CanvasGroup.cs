namespace IdleLaps.Platform;

/// <summary>
/// Alpha, interaction and hit-test switches for a whole subtree; nested groups multiply their alpha and
/// any group that forbids interaction or raycasts forbids it for everything below.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
