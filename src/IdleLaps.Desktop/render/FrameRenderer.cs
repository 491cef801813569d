using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// One frame on the screen: camera pictures into their textures, the main camera's view, the UI layers,
/// the console on top. A vibration shakes the game's picture by offsetting the viewport; the console stays still.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    public readonly DesktopFonts fonts;
    private readonly UiAtlas atlas;
    private readonly RepeatingSprites repeating;
    private readonly WorldRenderer world = new();
    private readonly UiRenderer ui;
    private readonly DebugConsolePanel consolePanel = new();

    public FrameRenderer(DesktopFonts _fonts, IconSheet _icons, FontTextMeasurer _measurer, Action<string> _log)
    {
        fonts = _fonts;
        atlas = new UiAtlas(_icons, fonts, _log);
        repeating = new RepeatingSprites(_icons);
        var labels = new LabelDrawer(fonts, atlas, new LabelLayoutCache(_measurer, () => fonts.generation));
        ui = new UiRenderer(new ImageDrawer(atlas, repeating, world), labels);
    }

    /// <summary>Draws the frame; with a path, also saves it as a PNG. Returns false only when that save failed.</summary>
    public bool Draw(Engine _engine, DebugConsole _console, Vector2 _shake, int _width, int _height, double _time, string _screenshotPath)
    {
        atlas.Update();
        Raylib.BeginDrawing();
        world.Collect(_engine.world);
        world.DrawRenderTargets();
        var shaking = _shake != Vector2.Zero;
        if (shaking) Rlgl.Viewport((int)_shake.X, (int)-_shake.Y, _width, _height);
        world.DrawMainView();
        ui.Draw(_engine.ui);
        if (shaking)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, _width, _height);
        }
        consolePanel.Draw(_console, fonts, _width, _height, _time);
        var saved = _screenshotPath == null || Screenshot.Save(_screenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        world.Dispose();
        repeating.Dispose();
        atlas.Dispose();
        fonts.Dispose();
    }
}
