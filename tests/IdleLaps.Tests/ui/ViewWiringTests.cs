using System.Reflection;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class ViewWiringTests
{
    /// <summary>
    /// A widget its builder forgot stays null until a player presses the button that needs it; this finds it
    /// as soon as the scene is built, before anything is bound.
    /// </summary>
    [Fact]
    public void Every_screen_is_built_and_every_reference_of_every_screen_is_set_by_its_builder()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        var ui = UIManager.instance;

        var viewFields = typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(UiView).IsAssignableFrom(f.FieldType)).ToList();
        Assert.NotEmpty(viewFields);
        var listed = ui.views.ToList();
        var missing = new List<string>();
        foreach (var field in viewFields)
        {
            var view = (UiView)field.GetValue(ui);
            if (view == null) { missing.Add("UIManager." + field.Name); continue; }
            Assert.Contains(view, listed);
            foreach (var widget in view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!widget.FieldType.IsValueType && widget.GetValue(view) == null)
                    missing.Add(view.GetType().Name + "." + widget.Name);
        }
        Assert.Equal(viewFields.Count, listed.Count);
        Assert.Empty(missing);
    }
}
