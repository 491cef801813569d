namespace IdleLaps.Platform;

/// <summary>Text taken from a file for a log line: a damaged file may hold anything, at any length.</summary>
public static class FileText
{
    public const int EXCERPT_LENGTH = 80;

    public static string Excerpt(string _text)
    {
        if (_text == null || _text.Length <= EXCERPT_LENGTH) return _text;
        return _text[..EXCERPT_LENGTH] + "… (" + _text.Length + " characters)";
    }
}
