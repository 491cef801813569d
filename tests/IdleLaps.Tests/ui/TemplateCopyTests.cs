using System.Numerics;
using System.Reflection;
using IdleLaps.Cars;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class TemplateCopyTests
{
    /// <summary>Each pooled template of the real scene and how its pool makes a copy.</summary>
    public static TheoryData<string> Pools() => new() { "car", "burst", "floating label", "coin" };

    /// <summary>
    /// Every public field of the template is given a value no builder would leave at its default, as a tuning
    /// field added tomorrow would be; the copy must carry each one. Parts of the object (components) must be
    /// the copy's own, never the template's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pools))]
    public void A_copy_carries_every_tuning_field_of_its_template_and_has_parts_of_its_own(string _pool)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        var holder = new SceneObject("Copies");
        var (template, copy) = Copy(_pool, holder);

        var fields = template.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields.Where(f => !IsPart(f))) field.SetValue(template, Unusual(field.FieldType, field.GetValue(template)));
        copy = Copy(_pool, holder).copy;

        foreach (var field in fields)
        {
            var expected = field.GetValue(template);
            var actual = field.GetValue(copy);
            if (IsPart(field))
            {
                if (expected == null) continue;
                Assert.NotNull(actual);
                Assert.NotSame(expected, actual);
            }
            else if (expected is AnimationCurve curve)
            {
                Assert.NotSame(curve, actual);
                Assert.Equal(curve.keys, ((AnimationCurve)actual).keys);
            }
            else Assert.True(Equals(expected, actual), _pool + " copy: " + field.Name + " is " + actual + ", template has " + expected);
        }
    }

    private static (Component template, Component copy) Copy(string _pool, SceneObject _holder)
    {
        var ui = UIManager.instance;
        switch (_pool)
        {
            case "car":
                var car = RunnerManager.instance.runnerTemplates[0];
                return (car, car.CreateCopy(_holder));
            case "burst":
                var burst = RunnerManager.instance.runnerMergeIntoParticleTemplate.GetComponent<ParticleBurst>();
                return (burst, burst.CreateCopy(_holder, Vector3.Zero));
            case "floating label":
                return (ui.floatingTextTemplate, ui.floatingTextTemplate.CreateCopy(_holder));
            default:
                return (ui.flyingCurrencyTemplate, ui.flyingCurrencyTemplate.CreateCopy(_holder));
        }
    }

    private static bool IsPart(FieldInfo _field) =>
        typeof(Component).IsAssignableFrom(_field.FieldType) || _field.FieldType == typeof(SceneObject);

    /// <summary>A value of the type that differs from its default and from what the builders set.</summary>
    private static object Unusual(Type _type, object _current)
    {
        if (_type == typeof(int)) return 7;
        if (_type == typeof(float)) return 0.37f;
        if (_type == typeof(bool)) return !(bool)_current;
        if (_type == typeof(Vector2)) return new Vector2(1.5f, 2.5f);
        if (_type == typeof(Vector3)) return new Vector3(1f, 2f, 3f);
        if (_type == typeof(Color)) return Color.Hex(0x123456);
        if (_type == typeof(BigDouble)) return new BigDouble(4.2, 12);
        if (_type == typeof(AnimationCurve)) return new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.2f, 0.9f));
        if (_type.IsArray) return Array.CreateInstance(_type.GetElementType()!, 3);
        // Shared references the template holds (a model, a running motion) go over as they are.
        return _current;
    }
}
