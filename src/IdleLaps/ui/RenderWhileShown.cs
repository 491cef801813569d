namespace IdleLaps.UI;

/// <summary>
/// Keeps a camera that draws into a UI picture switched on only while that picture is on screen, so the show
/// room is not drawn every frame for a popup that is closed.
/// </summary>
public sealed class RenderWhileShown : Component
{
    public Camera pictureCamera;
    public Image picture;

    protected internal override void Update()
    {
        var shown = Engine.current.ui.IsShown(picture.sceneObject);
        if (pictureCamera.enabled != shown) pictureCamera.enabled = shown;
    }
}
