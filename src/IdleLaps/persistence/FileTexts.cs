namespace IdleLaps.Persistence;

/// <summary>The new texts of some save files, in the order each file first came; a later text for a file replaces its earlier one.</summary>
internal sealed class FileTexts
{
    public readonly List<string> paths = new();
    public readonly List<string> texts = new();

    public int count => paths.Count;

    public void Put(string _path, string _text)
    {
        var at = paths.IndexOf(_path);
        if (at >= 0)
        {
            texts[at] = _text;
            return;
        }
        paths.Add(_path);
        texts.Add(_text);
    }

    public void PutAll(FileTexts _other)
    {
        for (var i = 0; i < _other.count; i++) Put(_other.paths[i], _other.texts[i]);
    }

    public void Clear()
    {
        paths.Clear();
        texts.Clear();
    }
}
