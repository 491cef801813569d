namespace IdleLaps.UI;

/// <summary>Looks at the window's shape every frame and has the interface follow it when it changes.</summary>
public sealed class ScreenShapeFollower : Component
{
    public UIManager ui;

    protected internal override void Update() => ui.FollowScreenShape();
}
