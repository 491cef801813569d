namespace IdleLaps.Desktop;

internal static class Program
{
    /// <summary>Exit code of a command line the game refuses.</summary>
    private const int USAGE_ERROR = 2;
    /// <summary>The tool mode the packaging runs: writes the package icon files into a folder, opens no window.</summary>
    private const string EXPORT_ICON = "--export-icon";

    private static int Main(string[] _args)
    {
        if (_args.Length == 2 && _args[0] == EXPORT_ICON) return PackageIconExport.Run(_args[1], Console.WriteLine);
        var options = DesktopOptions.Parse(_args);
        if (options.informationOnly)
        {
            options.WriteInformation(Console.Out);
            return 0;
        }
        if (options.refused.Count > 0)
        {
            foreach (var reason in options.refused) Console.Error.WriteLine(reason);
            Console.Error.WriteLine("Run with --help for the options.");
            return USAGE_ERROR;
        }
        return DesktopHost.Run(options);
    }
}
