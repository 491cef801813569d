namespace IdleLaps.Desktop;

internal static class Program
{
    /// <summary>The tool mode the packaging runs: writes the package icon files into a folder, opens no window.</summary>
    private const string EXPORT_ICON = "--export-icon";

    private static int Main(string[] _args)
    {
        if (_args.Length == 2 && _args[0] == EXPORT_ICON) return PackageIconExport.Run(_args[1], Console.WriteLine);
        return DesktopHost.Run(DesktopOptions.Parse(_args));
    }
}
