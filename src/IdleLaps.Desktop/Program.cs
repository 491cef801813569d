namespace IdleLaps.Desktop;

internal static class Program
{
    private static int Main(string[] _args) => DesktopHost.Run(DesktopOptions.Parse(_args));
}
