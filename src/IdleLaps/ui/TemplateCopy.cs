using System.Reflection;

namespace IdleLaps.UI;

/// <summary>
/// Gives a pooled copy its template's tuning: every public field of the component's type, so a field added to
/// a template reaches its copies without a list to keep up. References to components and scene objects are
/// parts of the template's own object and are left for the copy to wire to its own parts; a curve gets a copy
/// of its own because each flight edits its curve. Runs when a pool grows, never per frame.
/// </summary>
public static class TemplateCopy
{
    /// <summary>A component like _template on _object, carrying its tuning.</summary>
    public static T AddTo<T>(SceneObject _object, T _template) where T : Component, new()
    {
        var copy = _object.AddComponent<T>();
        foreach (var field in TuningFields<T>.all) field.SetValue(copy, OwnValue(field.GetValue(_template)));
        return copy;
    }

    private static object OwnValue(object _value) => _value is AnimationCurve curve ? new AnimationCurve(curve.keys) : _value;

    private static class TuningFields<T>
    {
        public static readonly FieldInfo[] all = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !typeof(Component).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(SceneObject))
            .ToArray();
    }
}
