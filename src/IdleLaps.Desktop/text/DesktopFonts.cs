namespace IdleLaps.Desktop;

/// <summary>The regular and bold faces the UI draws with, reloaded at a new size when the window grows or shrinks a lot.</summary>
public sealed class DesktopFonts : IDisposable
{
    private static readonly int[] codepoints = BuildCodepoints();

    private readonly string regularPath, boldPath;
    private readonly Action<string> log;
    private readonly FontSizePolicy policy = new();

    public FontFace regular { get; private set; }
    public FontFace bold { get; private set; }
    public int loadedSize { get; private set; }
    /// <summary>Grows at every reload, so cached measurements know to start over.</summary>
    public int generation { get; private set; }

    public DesktopFonts(int _windowHeight, Action<string> _log)
    {
        log = _log;
        regularPath = FontLocator.Find(false);
        boldPath = FontLocator.Find(true);
        if (boldPath == null && regularPath == null) log("No TrueType font found on this machine: using the built-in font");
        else log("Fonts: " + (regularPath ?? "-") + ", " + (boldPath ?? "-"));
        Load(FontSizePolicy.SizeFor(_windowHeight));
    }

    /// <summary>True when the bold face is its own font, so bold text needs no faked weight.</summary>
    public bool hasRealBold => bold != regular;

    public FontFace Face(bool _bold) => _bold ? bold : regular;

    public void Update(int _windowHeight, double _now)
    {
        var size = policy.Check(loadedSize, _windowHeight, _now);
        if (size > 0) Load(size);
    }

    private void Load(int _size)
    {
        Unload();
        loadedSize = _size;
        generation++;
        regular = FontFace.Load(regularPath ?? boldPath, _size, codepoints, log);
        bold = boldPath != null && boldPath != regularPath ? FontFace.Load(boldPath, _size, codepoints, log) : regular;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    private void Unload()
    {
        if (bold != regular) bold?.Dispose();
        regular?.Dispose();
        regular = bold = null;
    }

    public void Dispose() => Unload();
}
