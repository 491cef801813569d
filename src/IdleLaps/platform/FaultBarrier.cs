using System.Runtime.ExceptionServices;

namespace IdleLaps.Platform;

/// <summary>
/// Where a failing handler ends up. In the window one broken handler must not take the whole game down, so
/// the fault is logged and the frame goes on; the headless host rethrows so that tests see every fault.
/// </summary>
public static class FaultBarrier
{
    public static void Report(Exception _fault, string _where)
    {
        var engine = Engine.current;
        if (engine == null || engine.rethrowFaults) ExceptionDispatchInfo.Capture(_fault).Throw();
        Log.Error("Exception in " + _where + ": " + _fault);
    }
}
