using System.Reflection;
using System.Runtime.ExceptionServices;

namespace IdleLaps.Tests.Core;

/// <summary>
/// Stands between the game and one platform service and writes every call into a shared log, so a test
/// sees in which order the game reached its services. Calls pass through to the real stand-in, if any.
/// </summary>
public class CallRecorder : DispatchProxy
{
    private object inner;
    private string label;
    private Action<string, object[]> record;

    public static T Wrap<T>(T _inner, string _label, Action<string, object[]> _record) where T : class
    {
        var proxy = Create<T, CallRecorder>();
        var recorder = (CallRecorder)(object)proxy;
        recorder.inner = _inner;
        recorder.label = _label;
        recorder.record = _record;
        return proxy;
    }

    protected override object Invoke(MethodInfo _method, object[] _args)
    {
        record(label + "." + _method.Name, _args);
        if (inner == null) return _method.ReturnType.IsValueType && _method.ReturnType != typeof(void) ? Activator.CreateInstance(_method.ReturnType) : null;
        try
        {
            return _method.Invoke(inner, _args);
        }
        catch (TargetInvocationException e)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
