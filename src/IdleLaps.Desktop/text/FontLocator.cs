/*
 * Picks one font file for each weight by trying sources in turn until one gives a path. Find reads
 * a lazy value whose first use runs Locate; on Linux that asks the fc-match tool, and when the
 * answer is unusable, or on other systems, SearchFolders walks the system's font folders. Failures
 * along the way become null or an empty list, so the search moves on to the next source.
 * DesktopFonts calls Find once per weight and copes with null.
 */
using System.Diagnostics;

namespace IdleLaps.Desktop;

/// <summary>The kinds of desktop whose fonts live in different places.</summary>
public enum FontSystem { LINUX, WINDOWS, MAC }

/// <summary>
/// Finds a TrueType sans face on this machine: fontconfig on Linux, then the system's font folders (on Windows
/// and macOS only those). What it found is kept for the rest of the run, so a lookup begun early on a worker
/// serves the fonts' load later.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Lazy's default mode lets one thread run Locate while others wait for its result. A null
    /// result is kept as well, so a font installed during the run is not noticed.
    /// </summary>
    private static readonly Lazy<string> regular = new(() => Locate(false, CurrentSystem()));
    private static readonly Lazy<string> bold = new(() => Locate(true, CurrentSystem()));

    /// <summary>Path of a usable font file, or null when the machine has none.</summary>
    public static string Find(bool _bold) => (_bold ? bold : regular).Value;

    /// <summary>
    /// Any system that is neither Windows nor macOS counts as LINUX and gets the fontconfig query
    /// and the Unix folders.
    /// </summary>
    public static FontSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? FontSystem.WINDOWS : OperatingSystem.IsMacOS() ? FontSystem.MAC : FontSystem.LINUX;

    /// <summary>The files each system ships that suit the UI, best first.</summary>
    public static IReadOnlyList<string> PreferredFiles(FontSystem _system, bool _bold) => _system switch
    {
        FontSystem.WINDOWS => _bold ? new[] { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf" } : new[] { "segoeui.ttf", "arial.ttf", "tahoma.ttf" },
        FontSystem.MAC => _bold ? new[] { "Arial Bold.ttf", "Verdana Bold.ttf" } : new[] { "Arial.ttf", "Verdana.ttf" },
        _ => _bold
            ? new[] { "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf" }
            : new[] { "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf" },
    };

    private static string Locate(bool _bold, FontSystem _system)
    {
        if (_system == FontSystem.LINUX)
        {
            // fc-match answers with its closest match even when the asked family is missing, so
            // the path may belong to another family or an unsupported format. IsFontFile filters
            // the latter out.
            var matched = AskFontconfig(_bold ? "DejaVu Sans:bold" : "DejaVu Sans");
            if (IsFontFile(matched)) return matched;
        }
        return SearchFolders(FontFolders(_system), PreferredFiles(_system, _bold));
    }

    /// <summary>The first wanted file that any folder has (in the list's order), else the first sans .ttf, else any .ttf.</summary>
    public static string SearchFolders(IEnumerable<string> _folders, IReadOnlyList<string> _wantedFileNames)
    {
        // One slot per wanted name, holding the first file seen with it. All folders are read
        // before choosing, so list order beats folder order: with LiberationSans-Regular.ttf in
        // the first folder and DejaVuSans.ttf in the second, DejaVu wins.
        var found = new string[_wantedFileNames.Count];
        string anySans = null, anyTtf = null;
        foreach (var folder in _folders)
        {
            foreach (var file in SafeEnumerate(folder))
            {
                var name = Path.GetFileName(file);
                for (var i = 0; i < found.Length; i++)
                    if (found[i] == null && string.Equals(name, _wantedFileNames[i], StringComparison.OrdinalIgnoreCase)) found[i] = file;
                if (!name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) continue;
                anyTtf ??= file;
                // The fallbacks ignore weight, so the regular and bold lookups can end on the same
                // file; DesktopFonts then shares one face between them.
                if (anySans == null && name.Contains("sans", StringComparison.OrdinalIgnoreCase)) anySans = file;
            }
        }
        return Array.Find(found, f => f != null) ?? anySans ?? anyTtf;
    }

    private static IEnumerable<string> FontFolders(FontSystem _system)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (_system)
        {
            case FontSystem.WINDOWS:
                yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
                // Fonts a user installed without administrator rights.
                yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
                break;
            case FontSystem.MAC:
                yield return "/System/Library/Fonts";
                yield return "/Library/Fonts";
                // Without a home folder the combined path would be relative to the working
                // directory, so it is left out.
                if (!string.IsNullOrEmpty(home)) yield return Path.Combine(home, "Library", "Fonts");
                break;
            default:
                yield return "/usr/share/fonts";
                yield return "/usr/local/share/fonts";
                if (string.IsNullOrEmpty(home)) break;
                yield return Path.Combine(home, ".local", "share", "fonts");
                yield return Path.Combine(home, ".fonts");
                break;
        }
    }

    private static IEnumerable<string> SafeEnumerate(string _folder)
    {
        // GetFolderPath gives an empty string for a folder the system lacks, which ends here as no
        // files.
        if (string.IsNullOrEmpty(_folder) || !Directory.Exists(_folder)) return Array.Empty<string>();
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
            var files = Directory.GetFiles(_folder, "*", options);
            // Directory order is not guaranteed, so sorting keeps the pick the same from run to
            // run when several files qualify.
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
            // Prints only the matched file's path instead of fc-match's usual description.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(_pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Reading starts before the wait, so WaitForExit can time out after 3 seconds instead
            // of being held up by a read that blocks until the tool closes its output.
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
            // Process.Start throws Win32Exception when fc-match is not installed; null sends
            // Locate on to the folders.
            return null;
        }
    }

    private static bool IsFontFile(string _path) =>
        !string.IsNullOrEmpty(_path) && File.Exists(_path) &&
        (_path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || _path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
