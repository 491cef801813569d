namespace IdleLaps.Platform;

/// <summary>
/// The running engine: world, clock, schedulers, physics, UI and the outside world. One is current at a time;
/// the headless host and the desktop each create one.
/// </summary>
public sealed class Engine
{
    public static Engine current { get; private set; }

    public readonly FrameClock clock = new();
    public readonly World world = new();
    public readonly RoutineScheduler routines;
    public readonly TweenRunner tweens = new();
    public readonly PhysicsWorld physics = new();
    public readonly UiSystem ui;
    public readonly MainThreadDispatcher dispatcher = new();
    public readonly AppState app = new();
    public readonly ScreenInfo screen = new();
    public readonly Keyboard keyboard = new();
    public readonly Platforms platforms;
    public ILogSink logSink;
    /// <summary>Tests and benchmarks see every handler fault; the window logs it and plays on.</summary>
    public bool rethrowFaults = true;

    private List<Action> frameEndActions = new(), runningFrameEndActions = new();

    /// <summary>Longest step of game time one frame may take; longer real frames are split into several.</summary>
    public double maxFrameStep = 1.0 / 30.0;

    public Engine(Platforms _platforms, ILogSink _logSink)
    {
        platforms = _platforms;
        logSink = _logSink;
        routines = new RoutineScheduler(clock);
        ui = new UiSystem(this);
        current = this;
    }

    public void MakeCurrent() => current = this;

    /// <summary>Advances game time by the real time that passed, in one or more frames.</summary>
    public void Advance(double _realDelta)
    {
        var remaining = _realDelta;
        do
        {
            var step = Math.Min(remaining, maxFrameStep);
            Frame(step);
            remaining -= step;
        } while (remaining > 1e-9);
    }

    /// <summary>
    /// One frame, always in this order: clock, Start of new components, main-thread queue, input,
    /// tweens, routines, Update, physics and trigger events, the frame-end actions, then deferred scene loads
    /// with their Start.
    /// </summary>
    public void Frame(double _delta)
    {
        current = this;
        clock.Advance(_delta);
        world.RunPendingStarts();
        dispatcher.Drain();
        keyboard.BeginFrame();
        ui.ProcessInput();
        tweens.Update((float)clock.deltaTime, (float)clock.unscaledDeltaTime);
        routines.Update();
        world.RunUpdates();
        physics.Step();
        RunFrameEnd();
        // A scene loaded now is drawn before the next frame: its start-up (the loading screen) must have run by then.
        if (world.LoadPendingScene()) world.RunPendingStarts();
    }

    /// <summary>
    /// Runs the action once at the end of this frame, after physics and its trigger events and before the frame
    /// is drawn: for work that many events of one frame share. Asked for between frames, it runs at the end of the next.
    /// </summary>
    public void AtFrameEnd(Action _action) => frameEndActions.Add(_action);

    private void RunFrameEnd()
    {
        // An action may ask for the next frame's end: it lands in the other list.
        (frameEndActions, runningFrameEndActions) = (runningFrameEndActions, frameEndActions);
        foreach (var action in runningFrameEndActions) action();
        runningFrameEndActions.Clear();
    }

    public void SetFocus(bool _hasFocus)
    {
        if (app.hasFocus == _hasFocus) return;
        app.hasFocus = _hasFocus;
        world.Broadcast(c => c.OnApplicationFocus(_hasFocus));
    }

    /// <summary>Runs the quit event once; the host closes afterwards.</summary>
    public void Quit()
    {
        if (app.quitting) return;
        app.quitting = true;
        world.Broadcast(c => c.OnApplicationQuit());
    }

    public void Shutdown()
    {
        world.DestroyAll();
        tweens.KillAll();
    }
}

/// <summary>Facts about the application the game reads, and the frame pacing it asks for.</summary>
public sealed class AppState
{
    public string version = "1.0";
    public bool hasFocus = true;
    public bool quitting;
    public bool internetReachable = true;
    public int targetFrameRate = -1;
    public int vSyncCount = 1;
}

/// <summary>Size of the window (or the headless screen) in pixels.</summary>
public sealed class ScreenInfo
{
    public int width = 540;
    public int height = 960;
}
