using System.Runtime.CompilerServices;

namespace IdleLaps.Desktop;

/// <summary>
/// Each label's last layout, redone only when its text, size, wrap width, weight or the loaded font
/// changed: a still HUD lays out nothing per frame.
/// </summary>
public sealed class LabelLayoutCache
{
    private readonly ConditionalWeakTable<TextLabel, Entry> entries = new();
    private readonly IGlyphMetrics metrics;
    private readonly Func<int> fontGeneration;

    /// <param name="_fontGeneration">Changes whenever the font is reloaded.</param>
    public LabelLayoutCache(IGlyphMetrics _metrics, Func<int> _fontGeneration)
    {
        metrics = _metrics;
        fontGeneration = _fontGeneration;
    }

    public TextLayout LayoutOf(TextLabel _label, float _wrapWidth)
    {
        if (!entries.TryGetValue(_label, out var entry))
        {
            entry = new Entry();
            entries.Add(_label, entry);
        }
        var key = new Key(_label.text, _label.richText, _label.resolvedFontSize, _wrapWidth, _label.bold, fontGeneration());
        if (entry.key != key)
        {
            entry.key = key;
            entry.layout.Layout(_label.runs, key.fontSize, key.bold, key.wrapWidth, metrics);
        }
        return entry.layout;
    }

    private readonly record struct Key(string text, bool rich, float fontSize, float wrapWidth, bool bold, int fontGeneration);

    private sealed class Entry
    {
        public Key key;
        public readonly TextLayout layout = new();
    }
}
