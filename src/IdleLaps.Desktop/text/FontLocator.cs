using System.Diagnostics;

namespace IdleLaps.Desktop;

/// <summary>Finds a TrueType sans font on this machine: fontconfig first, then the usual font folders.</summary>
public static class FontLocator
{
    /// <summary>Path of a usable font file, or null when the machine has none.</summary>
    public static string Find(bool _bold)
    {
        var pattern = _bold ? "DejaVu Sans:bold" : "DejaVu Sans";
        var matched = AskFontconfig(pattern);
        if (IsFontFile(matched)) return matched;
        var wanted = _bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        return SearchFolders(FontFolders(), wanted);
    }

    /// <summary>The wanted file if any folder has it, else the first sans .ttf, else any .ttf.</summary>
    public static string SearchFolders(IEnumerable<string> _folders, string _wantedFileName)
    {
        string anySans = null, anyTtf = null;
        foreach (var folder in _folders)
        {
            foreach (var file in SafeEnumerate(folder))
            {
                var name = Path.GetFileName(file);
                if (string.Equals(name, _wantedFileName, StringComparison.OrdinalIgnoreCase)) return file;
                if (!name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) continue;
                anyTtf ??= file;
                if (anySans == null && name.Contains("sans", StringComparison.OrdinalIgnoreCase)) anySans = file;
            }
        }
        return anySans ?? anyTtf;
    }

    private static IEnumerable<string> FontFolders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
        var system = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(system)) yield return system;
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
    }

    private static IEnumerable<string> SafeEnumerate(string _folder)
    {
        if (!Directory.Exists(_folder)) return Array.Empty<string>();
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
            var files = Directory.GetFiles(_folder, "*", options);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    private static string AskFontconfig(string _pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(_pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return output.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsFontFile(string _path) =>
        !string.IsNullOrEmpty(_path) && File.Exists(_path) &&
        (_path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || _path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
