/*
 * Flattens the canvas layers into draw items for one screen size. Collect starts a depth-first
 * Walk per drawn canvas, and Visit adds a node's own graphic before descending, handing each child
 * the layout and state computed from its parent's. Items keep the order of the given layers, so
 * the caller must sort them first.
 */
namespace IdleLaps.Platform;

/// <summary>Walks the drawn layers in order and lists every visible graphic, parents before children.</summary>
internal static class UiDrawCollector
{
    public static void Collect(List<Canvas> _layersInDrawOrder, ScreenInfo _screen, ITextMeasurer _measurer, List<UiDrawItem> _into)
    {
        _into.Clear();
        for (var i = 0; i < _layersInDrawOrder.Count; i++)
        {
            var canvas = _layersInDrawOrder[i];
            var state = UiNodeState.ForTop(canvas);
            if (!state.drawn) continue;
            var walk = new Walk(canvas, _screen, _measurer, _into);
            walk.Visit(canvas.sceneObject, UiLayout.Root(canvas, _screen), state);
        }
    }

    private readonly struct Walk
    {
        private readonly Canvas canvas;
        private readonly ScreenInfo screen;
        private readonly ITextMeasurer measurer;
        private readonly List<UiDrawItem> into;

        public Walk(Canvas _canvas, ScreenInfo _screen, ITextMeasurer _measurer, List<UiDrawItem> _into)
        {
            canvas = _canvas;
            screen = _screen;
            measurer = _measurer;
            into = _into;
        }

        public void Visit(SceneObject _node, in UiLayout _layout, in UiNodeState _state)
        {
            var graphic = _node.uiGraphic;
            if (graphic != null && graphic.enabled)
            {
                var color = graphic.tintedColor;
                color = color.WithAlpha(color.a * _state.alpha);
                // Graphic and group alphas multiply: 0.5 under a group at 0.5 gives 0.25. At zero
                // only this graphic is skipped; its children are still visited.
                if (color.a > 0)
                {
                    // Refreshes resolvedFontSize, which an auto-size label is drawn at, for the
                    // current rectangle.
                    if (graphic is TextLabel label) label.Fit(_layout.rect.size, measurer);
                    into.Add(UiDrawItem.From(graphic, canvas, _layout, color, screen.height));
                }
            }
            var children = _node.children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var childState = _state.Enter(child);
                // Enter never turns drawn back on, so an undrawn child ends its whole subtree.
                if (childState.drawn) Visit(child, UiLayout.Child(_layout, child), childState);
            }
        }
    }
}
