using IdleLaps.Desktop;

namespace IdleLaps.Bench;

/// <summary>
/// What the desktop's draw does on the CPU without a window: the UI's draw list, and every label's layout from
/// the same cache the label drawer uses, on glyphs of one fixed width. What this allocates, the window's draw does too.
/// </summary>
internal sealed class HeadlessDrawList
{
    private readonly List<UiDrawItem> items = new();
    private readonly LabelLayoutCache layouts = new(new FixedWidthGlyphs(), () => 0);
    private readonly UiSystem ui;

    public HeadlessDrawList(UiSystem _ui) => ui = _ui;

    public void Draw()
    {
        ui.CollectDrawList(items);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].graphic is not TextLabel label) continue;
            var unitsPerPixel = items[i].pixelsPerUnit > 0 ? 1 / items[i].pixelsPerUnit : 1;
            layouts.LayoutOf(label, label.wordWrap ? items[i].size.X * unitsPerPixel : 0);
        }
    }

    private sealed class FixedWidthGlyphs : IGlyphMetrics
    {
        public float Advance(int _codepoint, float _size, bool _bold) => _size * 0.55f;
    }
}
