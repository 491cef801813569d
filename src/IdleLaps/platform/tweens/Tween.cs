namespace IdleLaps.Platform;

/// <summary>
/// A value animation run by the engine's <see cref="TweenRunner"/>, counting seconds of scaled game time. It waits
/// out its delay, reads its start values, plays its passes (loops) with its easing and then completes: the end
/// values are set, it dies, and its completion action runs. Killing stops it where it is, without the action.
/// Settings are chained through <see cref="TweenSettings"/>; control goes through <see cref="TweenControl"/>.
/// Without a chosen easing a tween eases out (OutQuad), the default animators expect of a tween library.
/// A value tween can be restarted, so a component that plays the same animation again and again keeps one.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame time sums that differ from a duration only by rounding count as having reached it.</summary>
    private const double TimeEpsilon = 1e-6;

    /// <summary>Speed multiplier of this tween alone; may be changed at any time, also by another tween.</summary>
    public float timeScale = 1f;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.RESTART;
    internal Ease ease = Ease.OutQuad;
    internal AnimationCurve easeCurve;
    internal Action onComplete;
    internal Action onUpdate;
    /// <summary>The object whose values the tween writes; it dies with that object.</summary>
    internal SceneObject target;
    internal SceneObject link;
    internal bool ignoreTimeScale;
    internal bool relative;
    internal bool speedBased;
    internal bool paused;
    internal Sequence owner;
    /// <summary>Counts the plays: each restart begins a new one, and the runner drops what it holds of older ones.</summary>
    internal int play;

    private bool alive = true;
    private bool started;
    private bool finishing;
    private bool completedInSequence;
    private double delayElapsed;
    private double loopElapsed;
    private int completedLoops;

    protected Tween(float _duration)
    {
        duration = _duration;
        Engine.current.tweens.Add(this);
    }

    internal bool isAlive => alive;

    /// <summary>
    /// A step of this tween writes only the tween and its own object, which no other tween's step reads: it may
    /// run on another thread beside others like it. It must call back into nothing.
    /// </summary>
    internal virtual bool stepsAlone => false;

    /// <summary>The values being written now will be written again by a later step: not a finish, nor a step of a sequence.</summary>
    private protected bool isPassingStep => alive && !finishing && owner == null;

    /// <summary>Time played, without the delay; with loops, the finished passes count too.</summary>
    public float Elapsed(bool _includeLoops = true) =>
        (float)(_includeLoops ? completedLoops * (double)duration + loopElapsed : loopElapsed);

    /// <summary>
    /// Fraction 0..1 of the whole tween played, loops included; without loops (or for endless loops) of the
    /// present pass.
    /// </summary>
    public float ElapsedPercentage(bool _includeLoops = true)
    {
        if (duration <= 0f) return started ? 1f : 0f;
        if (!_includeLoops || loops < 0) return Mathx.Clamp01((float)(loopElapsed / duration));
        return Mathx.Clamp01((float)((completedLoops * (double)duration + loopElapsed) / ((double)duration * loops)));
    }

    /// <summary>Seconds of one pass, or of all passes (infinite for endless loops). A speed-based tween knows it once started (0 before).</summary>
    public float Duration(bool _includeLoops = true)
    {
        if (speedBased && !started) return 0f;
        if (!_includeLoops) return duration;
        return loops < 0 ? float.PositiveInfinity : duration * loops;
    }

    /// <summary>Reads the start values now instead of when the delay has passed.</summary>
    public void ForceInit()
    {
        if (alive) EnsureStarted();
    }

    /// <summary>
    /// Begins a new play with the same settings, as a tween just created would: the present play stops where it
    /// is, without its completion action, and the new one waits for the engine's next tween step. A tween inside
    /// a sequence plays only with its sequence, so it is left as it is (false).
    /// </summary>
    protected bool BeginNewPlay()
    {
        if (owner != null)
        {
            Log.Info("A tween inside a sequence plays with its sequence; it was not restarted on its own");
            return false;
        }
        play++;
        alive = true;
        paused = false;
        started = false;
        finishing = false;
        delayElapsed = 0;
        loopElapsed = 0;
        completedLoops = 0;
        Engine.current.tweens.Add(this);
        return true;
    }

    /// <summary>Called once, when the tween starts: read the start values (and the duration, when speed-based).</summary>
    protected virtual void Startup() { }

    /// <summary>Writes the values for an eased progress of the present pass, after the given number of increments.</summary>
    protected abstract void ApplyEased(float _eased, int _increments);

    /// <summary>A pass has ended and the next one begins.</summary>
    protected virtual void OnLoopWrap() { }

    internal virtual bool IsTargetGone() =>
        (target != null && target.isDestroyed) || (link != null && link.isDestroyed);

    internal void Tick(float _scaledDelta, float _unscaledDelta)
    {
        if (IsTargetGone())
        {
            KillNow();
            return;
        }
        if (paused) return;
        // Time never runs backwards: an easing that undershoots a time scale below zero just holds the tween.
        var delta = Math.Max(0.0, (double)(ignoreTimeScale ? _unscaledDelta : _scaledDelta) * timeScale);
        if (delayElapsed < delay - TimeEpsilon)
        {
            delayElapsed += delta;
            if (delayElapsed < delay - TimeEpsilon) return;
            delta = Math.Max(0.0, delayElapsed - delay);
            delayElapsed = delay;
        }
        EnsureStarted();
        if (alive) AdvanceBy(delta);
    }

    internal void KillNow()
    {
        if (owner != null)
        {
            owner.KillNow();
            return;
        }
        MarkDead();
    }

    internal virtual void MarkDead() => alive = false;

    internal void CompleteNow()
    {
        if (owner != null)
        {
            owner.CompleteNow();
            return;
        }
        if (!alive) return;
        delayElapsed = delay;
        EnsureStarted();
        if (alive) Finish();
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Startup();
    }

    private void AdvanceBy(double _delta)
    {
        loopElapsed += _delta;
        if (duration <= 0f)
        {
            // An endless tween with nothing to play holds its end state instead of spinning through loops.
            if (loops >= 0) Finish();
            else RenderAndReport(1f);
            return;
        }
        while (loopElapsed >= duration - TimeEpsilon)
        {
            if (loops >= 0 && completedLoops >= loops - 1)
            {
                Finish();
                return;
            }
            Render(1f);
            if (!alive) return;
            OnLoopWrap();
            loopElapsed = Math.Max(0.0, loopElapsed - duration);
            completedLoops++;
        }
        RenderAndReport((float)(loopElapsed / duration));
    }

    /// <summary>Jumps to the end of the last pass (of the present one, when endless), then dies and reports.</summary>
    private void Finish()
    {
        // A completion asked for by the tween's own last update is already under way.
        if (finishing) return;
        finishing = true;
        if (loops >= 0) completedLoops = Math.Max(0, loops - 1);
        loopElapsed = duration;
        RenderAndReport(1f);
        // Killed, or restarted, by its own last update.
        if (!alive || !finishing) return;
        MarkDead();
        InvokeGuarded(onComplete, "tween completion");
    }

    private static void InvokeGuarded(Action _callback, string _where)
    {
        if (_callback == null) return;
        try { _callback(); }
        catch (Exception e) { FaultBarrier.Report(e, _where); }
    }

    private void RenderAndReport(float _fraction)
    {
        Render(_fraction);
        if (alive) InvokeGuarded(onUpdate, "tween update");
    }

    private void Render(float _fraction)
    {
        var t = loopType == LoopType.YOYO && (completedLoops & 1) == 1 ? 1f - _fraction : _fraction;
        var eased = easeCurve != null ? easeCurve.Evaluate(t) : Easing.Evaluate(ease, t);
        ApplyEased(eased, loopType == LoopType.INCREMENTAL ? completedLoops : 0);
    }

    /// <summary>Span of this tween inside a sequence: its delay and all its passes.</summary>
    internal float sequenceSpan => delay + duration * Math.Max(1, loops);

    /// <summary>Puts a nested tween at a time of its own span (delay included), as its sequence plays.</summary>
    internal void GotoInSequence(float _time)
    {
        var t = (double)_time - delay;
        if (t < 0)
        {
            if (!started) return;
            t = 0;
        }
        EnsureStarted();
        var passes = Math.Max(1, loops);
        if (duration <= 0f || t >= (double)duration * passes - TimeEpsilon)
        {
            completedLoops = passes - 1;
            loopElapsed = duration;
            RenderAndReport(1f);
            if (completedInSequence) return;
            completedInSequence = true;
            InvokeGuarded(onComplete, "tween completion");
            return;
        }
        completedInSequence = false;
        completedLoops = (int)(t / duration);
        loopElapsed = t - completedLoops * (double)duration;
        RenderAndReport((float)(loopElapsed / duration));
    }

    /// <summary>Back to the start values, as a restarting sequence begins its next pass.</summary>
    internal void RewindInSequence()
    {
        if (!started) return;
        completedInSequence = false;
        completedLoops = 0;
        loopElapsed = 0;
        Render(0f);
    }
}
