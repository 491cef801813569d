/*
 * Builds a small canvas with one button in a headless host, then plays --click arguments against
 * it and counts the presses. Run puts the canvas into the world and drives ScriptedRun and the
 * host frame by frame, so a test must add its extra elements before calling Run. The click counter
 * and the log lines are the two results the tests read.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

/// <summary>Scripted clicks go through the mouse's input path: the real hit test of the UI decides what they press.</summary>
public class ScriptedClickTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly SceneObject canvas;
    private int clicks;

    public ScriptedClickTests()
    {
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = Element("Target", new Vector2(100, -200), new Vector2(160, 80));
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        new SceneObject("NotUi", canvas);
    }

    public void Dispose() => host.Dispose();

    private SceneObject Element(string _name, Vector2 _position, Vector2 _size)
    {
        // A later element is a later child of the canvas and so lies over the earlier ones, which
        // the covering test relies on.
        var element = new SceneObject(_name, canvas);
        var rect = element.AddComponent<RectTransform>();
        rect.sizeDelta = _size;
        rect.anchoredPosition = _position;
        return element;
    }

    private void Run(params string[] _clicks)
    {
        host.world.Add(canvas);
        host.Step();
        var args = new List<string> { "--seconds", "10" };
        foreach (var click in _clicks) args.AddRange(new[] { "--click", click });
        var script = new ScriptedRun(DesktopOptions.Parse(args));
        var pointer = new PointerInput(host.engine.ui, new DebugConsole(new RecentLogLines(), () => Array.Empty<string>()));
        // Sixty frames at 60 per second cover times 0 to about 0.98 s, so clicks at 0.1 and 0.5
        // both fall due, well before the 10 seconds given to the run.
        for (var frame = 0; frame < 60; frame++)
        {
            script.Update(frame / 60.0, host.world, pointer, host.engine.screen.width, host.engine.screen.height, log.Add);
            host.Step();
        }
    }

    [Fact]
    public void AClickPressesTheElementAtItsCentre()
    {
        Run("Target@0.1", "Target@0.5");

        Assert.Equal(2, clicks);
        // The button sits 100 right of and 200 below the middle of the 540 x 960 screen: 270 + 100
        // = 370 and, with y counted downwards here, 480 + 200 = 680.
        Assert.Contains("Scripted click on Target at (370, 680)", log);
    }

    [Fact]
    public void ACoveredButtonIsNotPressed()
    {
        Element("Cover", new Vector2(100, -200), new Vector2(400, 400)).AddComponent<Image>();

        Run("Target@0.1");

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("Missing@0.1", "no object named 'Missing'")]
    [InlineData("NotUi@0.1", "'NotUi' is not a UI element")]
    public void AClickOnNothingPressableIsReported(string _click, string _problem)
    {
        Run(_click);

        Assert.Contains(log, l => l.Contains(_problem));
        Assert.Equal(0, clicks);
    }
}
