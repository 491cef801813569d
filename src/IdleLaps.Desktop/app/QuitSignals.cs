using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

/// <summary>
/// Turns every catchable way the process is told to end (Ctrl+C, SIGTERM, SIGHUP when the terminal closes or
/// the session logs out, SIGQUIT) into a quit request that the main loop picks up, so the game's quit event
/// runs on the main thread just as when the window is closed.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>Longest a signal that can't be refused waits for the quit save before the process ends.</summary>
    public static readonly TimeSpan QUIT_SAVE_WAIT = TimeSpan.FromSeconds(4);

    public static readonly PosixSignal[] handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ManualResetEventSlim quitSaved = new();
    private volatile bool requested;

    public bool quitRequested => requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        foreach (var signal in handled) registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    public void Request() => requested = true;

    /// <summary>The main loop has run the quit save; a signal handler still waiting may let the process end.</summary>
    public void QuitSaved() => quitSaved.Set();

    private void OnSignal(PosixSignalContext _context)
    {
        _context.Cancel = true;
        requested = true;
        // Windows ends the process when the handler of a console close, logoff or shutdown returns, whatever
        // Cancel says: hold it until the main loop has saved.
        if (OperatingSystem.IsWindows() && _context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
            quitSaved.Wait(QUIT_SAVE_WAIT);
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
        quitSaved.Set();
    }
}
