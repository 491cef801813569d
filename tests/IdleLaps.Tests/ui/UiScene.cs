using System.Numerics;
using IdleLaps.Platform;
using IdleLaps.Scenes;

namespace IdleLaps.Tests.UI;

/// <summary>An engine with one empty UI layer and nothing else, for the effects and panel animations.</summary>
internal sealed class UiScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly FractionRandom random = new();
    public readonly Canvas layer;

    public UiScene()
    {
        host = new HeadlessHost(_configure: p => p.random = random);
        var root = new SceneObject("Root");
        layer = UiKit.Layer(root, "Layer", 0);
        host.world.Add(root);
        // One frame lays the layer out, so world positions of its elements are screen pixels from here on.
        host.Step();
    }

    /// <summary>A 200 x 100 element in the middle of the layer.</summary>
    public RectTransform Element(string _name = "Element") =>
        UiKit.Node(layer, _name).Place(UiKit.CENTER, Vector2.Zero, new Vector2(200, 100));

    public void Dispose() => host.Dispose();
}
