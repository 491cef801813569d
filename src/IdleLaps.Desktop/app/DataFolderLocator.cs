namespace IdleLaps.Desktop;

/// <summary>Where the game keeps its saves and settings on this machine.</summary>
public static class DataFolderLocator
{
    public const string APP_FOLDER = "IdleLaps";

    /// <summary>The command line's folder if given, else the per-user data folder of the platform.</summary>
    public static string Resolve(string _override, Func<string, string> _environment, bool _isLinux)
    {
        if (!string.IsNullOrWhiteSpace(_override)) return Path.GetFullPath(_override);
        if (_isLinux)
        {
            // Relative XDG paths are invalid by the XDG rules and must be ignored.
            var xdg = _environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, APP_FOLDER);
            var home = _environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", APP_FOLDER);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
    }

    public static string ResolveForThisMachine(string _override) =>
        Resolve(_override, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
