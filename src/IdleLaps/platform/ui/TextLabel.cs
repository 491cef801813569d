namespace IdleLaps.Platform;

/// <summary>
/// A text in its rectangle. With rich text on, markup becomes styled runs and inline sprites; with
/// auto-size on, the largest font size between the bounds that fits the rectangle is used.
/// </summary>
public sealed class TextLabel : Graphic
{
    /// <summary>Font size in canvas units, used when auto-size is off.</summary>
    public float fontSize = 36;
    public bool autoSize;
    public float fontSizeMin = 18;
    public float fontSizeMax = 72;
    public bool bold;
    public bool wordWrap = true;
    public TextAlignH alignH = TextAlignH.LEFT;
    public TextAlignV alignV = TextAlignV.TOP;

    private string content = "";
    private bool rich = true;
    private readonly List<TextRun> parsedRuns = new();
    private bool runsStale = true;
    private FitKey lastFit;
    private bool reportedBadBounds;

    // Labels rarely answer clicks; letting them catch the pointer would make text over a button or a
    // floating income label swallow taps meant for what is below.
    public TextLabel() => raycastTarget = false;

    public string text
    {
        get => content;
        set
        {
            var v = value ?? "";
            if (v == content) return;
            content = v;
            runsStale = true;
        }
    }

    public bool richText
    {
        get => rich;
        set
        {
            if (rich == value) return;
            rich = value;
            runsStale = true;
        }
    }

    /// <summary>The text as styled runs; parsed again only after the text changed.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (runsStale) ParseRuns();
            return parsedRuns;
        }
    }

    private float fittedSize = 36;

    /// <summary>Size the renderer draws at, in canvas units: fontSize, or with auto-size the result of the last layout.</summary>
    public float resolvedFontSize => autoSize ? fittedSize : fontSize;

    private void ParseRuns()
    {
        runsStale = false;
        lastFit = default;
        if (!rich)
        {
            parsedRuns.Clear();
            if (content.Length > 0) parsedRuns.Add(new TextRun { kind = TextRunKind.TEXT, text = content, sizeScale = 1, color = Color.white });
            return;
        }
        if (!RichText.Parse(content, parsedRuns)) Log.Error("TextLabel '" + name + "': malformed markup in \"" + content + "\"");
    }

    /// <summary>Works out the font size for the rectangle; cheap when nothing changed since the last call.</summary>
    internal void Fit(Vector2 _rectSize, ITextMeasurer _measurer)
    {
        var currentRuns = runs;
        var key = new FitKey(content, _rectSize, fontSize, autoSize, fontSizeMin, fontSizeMax, bold, wordWrap);
        if (key == lastFit) return;
        lastFit = key;
        if (autoSize) fittedSize = AutoSize(currentRuns, _rectSize, _measurer);
    }

    private float AutoSize(IReadOnlyList<TextRun> _runs, Vector2 _rectSize, ITextMeasurer _measurer)
    {
        var min = fontSizeMin;
        var max = fontSizeMax;
        if (!(min > 0 && max >= min))
        {
            if (!reportedBadBounds)
            {
                reportedBadBounds = true;
                Log.Error("TextLabel '" + name + "': auto-size bounds " + min + ".." + max + " are invalid, using the font size " + fontSize);
            }
            return fontSize;
        }
        if (Fits(_runs, max, _rectSize, _measurer)) return max;
        // The fit shrinks as the size grows, so bisect down to a tenth of a unit; below the minimum the
        // text is allowed to overflow.
        var low = min;
        var high = max;
        while (high - low > 0.1f)
        {
            var mid = (low + high) * 0.5f;
            if (Fits(_runs, mid, _rectSize, _measurer)) low = mid;
            else high = mid;
        }
        return low;
    }

    private bool Fits(IReadOnlyList<TextRun> _runs, float _size, Vector2 _rectSize, ITextMeasurer _measurer)
    {
        var measured = _measurer.Measure(_runs, _size, bold, wordWrap ? _rectSize.X : 0);
        return measured.X <= _rectSize.X && measured.Y <= _rectSize.Y;
    }

    private readonly record struct FitKey(string text, Vector2 rectSize, float fontSize, bool autoSize, float min, float max, bool bold, bool wordWrap);
}
