using System.Reflection;
using System.Runtime.ExceptionServices;
using IdleLaps.Platform;

namespace IdleLaps.Tests.UI;

/// <summary>
/// One log of what the game asked of its files, sound device and vibrator, in order: "write player",
/// "play click", "vibrate 0,30". Handlers are checked against it, since each of their steps ends in one of these.
/// </summary>
internal sealed class PlatformCallLog
{
    public readonly List<string> calls = new();
    /// <summary>Runs at every call, before it passes on; a test notes the state of the game at that moment.</summary>
    public Action<string> onCall;

    public void Install(Platforms _platforms)
    {
        _platforms.files = Recorder<IFileStore>.Wrap(_platforms.files, this);
        _platforms.audio = Recorder<IAudioOutput>.Wrap(_platforms.audio, this);
        _platforms.vibration = Recorder<IVibrationService>.Wrap(_platforms.vibration, this);
    }

    public void Clear() => calls.Clear();

    /// <summary>Index of the first call at or after _from that starts with the text; -1 when there is none.</summary>
    public int IndexOf(string _prefix, int _from = 0) => calls.FindIndex(_from, c => c.StartsWith(_prefix, StringComparison.Ordinal));

    /// <summary>True when the calls contain these in this order (others may come between).</summary>
    public bool InOrder(params string[] _prefixes)
    {
        var at = 0;
        foreach (var prefix in _prefixes)
        {
            var found = IndexOf(prefix, at);
            if (found < 0) return false;
            at = found + 1;
        }
        return true;
    }

    private void Record(MethodInfo _method, object[] _args)
    {
        var entry = _method.Name switch
        {
            nameof(IFileStore.WriteAllText) => "write " + Path.GetFileName((string)_args[0]),
            nameof(IAudioOutput.Play) => "play " + _args[0],
            nameof(IVibrationService.Vibrate) => "vibrate " + string.Join(",", (long[])_args[0]),
            _ => null,
        };
        if (entry == null) return;
        onCall?.Invoke(entry);
        calls.Add(entry);
    }

    public class Recorder<T> : DispatchProxy where T : class
    {
        private T inner;
        private PlatformCallLog log;

        public static T Wrap(T _inner, PlatformCallLog _log)
        {
            var proxy = Create<T, Recorder<T>>();
            var recorder = (Recorder<T>)(object)proxy;
            recorder.inner = _inner;
            recorder.log = _log;
            return proxy;
        }

        protected override object Invoke(MethodInfo _method, object[] _args)
        {
            log.Record(_method, _args);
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
}
