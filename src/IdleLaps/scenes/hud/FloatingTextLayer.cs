namespace IdleLaps.Scenes;

/// <summary>The layer the "+12.5$" income labels rise on, over the HUD and under the popups, with the label template.</summary>
public static class FloatingTextLayer
{
    public static Canvas Build(UIManager _ui, SceneObject _parent)
    {
        var layer = UiKit.Layer(_parent, "FloatingTextCanvas", UiLayers.FLOATING_TEXT);
        // The labels only show; taps go through them to the track and the HUD.
        var group = layer.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var holder = UiKit.Node(layer, "FloatingTextHolder").Fill();

        var template = UiKit.Node(layer, "FloatingText").Fill();
        var label = template.sceneObject.AddComponent<FloatingText>();
        label.group = template.sceneObject.AddComponent<CanvasGroup>();
        label.text = UiKit.Label(template.sceneObject, "Text", "", UiPalette.FONT_BODY).Place(UiKit.CENTER, Vector2.Zero, new Vector2(420, 64));
        label.text.color = UiPalette.textMoney;
        label.startOffset = Vector3.Zero;
        label.movePos = new Vector3(0, 140, 0);
        label.moveDuration = 1f;
        label.fadeDelay = 0.6f;
        label.fadeDuration = 0.4f;
        template.sceneObject.SetActive(false);

        _ui.floatingTextTemplate = label;
        _ui.floatingTextHolder = holder.sceneObject;
        return layer;
    }
}
