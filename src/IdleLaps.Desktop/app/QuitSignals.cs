using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a quit request that the main loop picks up, so the game's quit event
/// runs on the main thread just as when the window is closed.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public bool quitRequested => requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        if (OperatingSystem.IsWindows()) return;
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
    }

    public void Request() => requested = true;

    private void OnSignal(PosixSignalContext _context)
    {
        _context.Cancel = true;
        requested = true;
    }

    private void OnCancelKeyPress(object _sender, ConsoleCancelEventArgs _args)
    {
        _args.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
