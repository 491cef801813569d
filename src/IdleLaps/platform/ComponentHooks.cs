using System.Collections.Concurrent;
using System.Reflection;

namespace IdleLaps.Platform;

/// <summary>
/// Which of the component hooks called in bulk a component type overrides, worked out once per type: the frame loop
/// calls Update only on components that have one, and the trigger sweep tells an entry only to components that
/// handle it. Engines of several tests may build components at once, hence the concurrent table.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    TriggerEnter = 2,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> byType = new();

    public static ComponentHooks Of(Type _type) => byType.GetOrAdd(_type, static t =>
        (Overrides(t, nameof(Component.Update), Type.EmptyTypes) ? ComponentHooks.Update : ComponentHooks.None)
        | (Overrides(t, nameof(Component.OnTriggerEnter), [typeof(Collider)]) ? ComponentHooks.TriggerEnter : ComponentHooks.None));

    private static bool Overrides(Type _type, string _name, Type[] _parameters)
    {
        var method = _type.GetMethod(_name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, _parameters);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
