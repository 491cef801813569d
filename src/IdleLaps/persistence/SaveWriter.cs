using System.Runtime.ExceptionServices;

namespace IdleLaps.Persistence;

/// <summary>
/// Hands the save steps to the disk. In the background, when the host asks for it, on a thread of its own: a
/// purchase then costs the frame no disk time, however slow the disk's syncs. Steps that queue up behind a
/// write are merged into one (the newest text of each file), which still lands whole. Otherwise each step is
/// written before <see cref="Submit"/> returns, as the headless host's tests expect. Whoever reads or removes
/// save files first waits for the writes (<see cref="Flush"/>), so the files are only ever used by one thread.
/// </summary>
internal sealed class SaveWriter
{
    /// <summary>Writes one step's files, in order.</summary>
    private readonly Action<FileTexts> writeStep;
    private readonly bool inBackground;
    private readonly object gate = new();
    private FileTexts queued = new(), beingWritten = new();
    private bool writing;
    private bool stopped;
    private Thread thread;
    // A write that threw on the thread, thrown again on the game's thread at its next save or wait.
    private ExceptionDispatchInfo fault;

    public SaveWriter(Action<FileTexts> _writeStep, bool _inBackground)
    {
        writeStep = _writeStep;
        inBackground = _inBackground;
    }

    /// <summary>Writes the step, or queues a copy of it when writing in the background.</summary>
    public void Submit(FileTexts _step)
    {
        if (inBackground && Queue(_step)) return;
        writeStep(_step);
    }

    /// <summary>False once the thread has stopped: a save made while the game shuts down is written at once.</summary>
    private bool Queue(FileTexts _step)
    {
        lock (gate)
        {
            if (stopped) return false;
            queued.PutAll(_step);
            thread ??= StartThread();
            Monitor.PulseAll(gate);
            ThrowFault();
            return true;
        }
    }

    /// <summary>Returns once every submitted step is on disk.</summary>
    public void Flush()
    {
        if (!inBackground) return;
        lock (gate)
        {
            while (queued.count > 0 || writing) Monitor.Wait(gate);
            ThrowFault();
        }
    }

    /// <summary>Writes what is queued and ends the thread; steps submitted after it are written at once.</summary>
    public void Stop()
    {
        if (!inBackground) return;
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        lock (gate) ThrowFault();
    }

    private Thread StartThread()
    {
        // A background thread: a game that dies without its quit does not hang on the disk.
        var started = new Thread(WriteQueued) { IsBackground = true, Name = "Save writer" };
        started.Start();
        return started;
    }

    private void WriteQueued()
    {
        while (true)
        {
            lock (gate)
            {
                while (queued.count == 0 && !stopped) Monitor.Wait(gate);
                if (queued.count == 0) return;
                (queued, beingWritten) = (beingWritten, queued);
                writing = true;
            }
            ExceptionDispatchInfo failed = null;
            try { writeStep(beingWritten); }
            catch (Exception e) { failed = ExceptionDispatchInfo.Capture(e); }
            lock (gate)
            {
                fault ??= failed;
                beingWritten.Clear();
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void ThrowFault()
    {
        var thrown = fault;
        fault = null;
        thrown?.Throw();
    }
}
