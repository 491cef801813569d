/*
 * Compares the shared UI texture with its sources by reading it back from the graphics card, and
 * counts draw calls with and without income labels. The window must be opened before the fonts and
 * the atlas, as their textures need its OpenGL context; the using declarations release them in the
 * reverse order. The tests share one xUnit collection, so they do not run in parallel with each
 * other. Each is skipped where there is no display.
 */
using System.Numerics;
using IdleLaps.Bench;
using IdleLaps.Desktop;
using IdleLaps.UI;
using Raylib_cs;

namespace IdleLaps.Tests.Desktop;

/// <summary>
/// The UI's one texture, in a real window of this process: it holds the very pixels of the icons and glyphs it
/// draws, an unknown sprite is reported once, and income labels cost no draw calls of their own however many are up.
/// </summary>
[Collection(RaylibWindowCollection.NAME)]
public class UiAtlasTests
{
    private const int LABELS = 300;

    [SkippableFact]
    public void TheSharedTextureHoldsEveryIconAndEveryGlyphPixelForPixel()
    {
        DisplayCheck.Require();
        using var window = new DesktopWindow();
        using var fonts = new DesktopFonts(DesktopWindow.START_HEIGHT, _ => { });
        var sheet = new IconSheet(IconCatalog.icons);
        using var atlas = new UiAtlas(sheet, fonts, _ => { });
        // This copies the texture into an image in main memory that raylib allocates and the
        // garbage collector does not know, hence the unload in the finally block.
        var shared = Raylib.LoadImageFromTexture(atlas.texture);
        try
        {
            foreach (var (name, _) in IconCatalog.icons) AssertIconKept(shared, atlas, sheet, name);
            // Regular and bold can be the same face; Distinct then checks it once.
            foreach (var face in new[] { fonts.regular, fonts.bold }.Distinct()) AssertGlyphsKept(shared, atlas, face);
            // The white spot is given as a fraction of the texture, so it is scaled by the size to
            // get a pixel.
            var white = atlas.whiteUv * new Vector2(shared.Width, shared.Height);
            Assert.Equal(new Color(255, 255, 255, 255), Raylib.GetImageColor(shared, (int)white.X, (int)white.Y));
        }
        finally
        {
            Raylib.UnloadImage(shared);
        }
    }

    [SkippableFact]
    public void AfterTheFontsAreReloadedForABiggerWindowTheNewGlyphsAreInTheSharedTexture()
    {
        DisplayCheck.Require();
        using var window = new DesktopWindow();
        using var fonts = new DesktopFonts(DesktopWindow.START_HEIGHT, _ => { });
        using var atlas = new UiAtlas(new IconSheet(IconCatalog.icons), fonts, _ => { });
        var startSize = fonts.loadedSize;
        // The texture is a struct, so this copy keeps the old height for the comparison after the
        // atlas has been rebuilt.
        var before = atlas.texture;
        // A new height reloads once it has held a while.
        fonts.Update(DesktopWindow.START_HEIGHT * 2, 0);
        fonts.Update(DesktopWindow.START_HEIGHT * 2, FontSizePolicy.SETTLE_SECONDS + 0.1);
        Assert.True(fonts.loadedSize > startSize, "the fonts were not reloaded");

        // Reloading the fonts does not by itself renew what the atlas holds; this call brings the
        // new glyphs in, and the faces are then checked against the new texture.
        atlas.Update();

        Assert.True(atlas.texture.Height > before.Height, "the shared texture was not built for the bigger glyphs");
        var shared = Raylib.LoadImageFromTexture(atlas.texture);
        try
        {
            foreach (var face in new[] { fonts.regular, fonts.bold }.Distinct()) AssertGlyphsKept(shared, atlas, face);
        }
        finally
        {
            Raylib.UnloadImage(shared);
        }
    }

    [SkippableFact]
    public void AnUnknownSpriteIsLoggedOnceAndHasNoSource()
    {
        DisplayCheck.Require();
        var lines = new List<string>();
        using var window = new DesktopWindow();
        using var fonts = new DesktopFonts(DesktopWindow.START_HEIGHT, _ => { });
        using var atlas = new UiAtlas(new IconSheet(IconCatalog.icons), fonts, lines.Add);

        Assert.False(atlas.TryGetSource("ui_icon_nothing", out _));
        Assert.False(atlas.TryGetSource("ui_icon_nothing", out _));
        // A null name has no source either, but is not reported: the log below holds just the one
        // line for the unknown name asked for twice.
        Assert.False(atlas.TryGetSource(null, out _));

        Assert.Equal(new[] { "Sprite 'ui_icon_nothing' is not in the icon atlas" }, lines);
    }

    private static void AssertIconKept(Image _shared, UiAtlas _atlas, IconSheet _sheet, string _name)
    {
        Assert.True(_atlas.TryGetSource(_name, out var source), _name);
        var expected = _sheet.CellPixels(_name);
        for (var y = 0; y < IconSheet.CELL; y++)
        {
            for (var x = 0; x < IconSheet.CELL; x++)
            {
                // Four bytes a pixel, row by row: pixel (3, 2) starts at (2 * CELL + 3) * 4.
                var i = (y * IconSheet.CELL + x) * 4;
                var want = new Color(expected[i], expected[i + 1], expected[i + 2], expected[i + 3]);
                var got = Raylib.GetImageColor(_shared, (int)source.X + x, (int)source.Y + y);
                // The message is put together only for a pixel that differs, not for each one
                // compared.
                if (!got.Equals(want)) Assert.Fail(_name + " differs at " + x + ", " + y + ": " + got + " instead of " + want);
            }
        }
    }

    /// <summary>Every glyph's rectangle, padding included, against the font's own texture.</summary>
    private static unsafe void AssertGlyphsKept(Image _shared, UiAtlas _atlas, FontFace _face)
    {
        // Equal pixels are not enough: the face must also point at the shared texture, or its text
        // would be drawn from another one.
        Assert.Equal(_atlas.texture.Id, _face.glyphTexture.Id);
        var own = Raylib.LoadImageFromTexture(_face.font.Texture);
        try
        {
            var pad = _face.font.GlyphPadding;
            for (var g = 0; g < _face.font.GlyphCount; g++)
            {
                var rec = _face.font.Recs[g];
                // With padding 4, a glyph at y 10 and 20 high is compared over rows 6 to 33.
                for (var y = (int)rec.Y - pad; y < (int)(rec.Y + rec.Height) + pad; y++)
                {
                    for (var x = (int)rec.X - pad; x < (int)(rec.X + rec.Width) + pad; x++)
                    {
                        var want = Raylib.GetImageColor(own, x, y);
                        // The font's own picture lies in the shared one shifted by glyphOrigin, so
                        // its coordinates need that offset added.
                        var got = Raylib.GetImageColor(_shared, (int)_face.glyphOrigin.X + x, (int)_face.glyphOrigin.Y + y);
                        if (!got.Equals(want)) Assert.Fail("glyph " + _face.font.Glyphs[g].Value + " differs at " + x + ", " + y + ": " + got + " instead of " + want);
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(own);
        }
    }

    [SkippableFact]
    public void IncomeLabelsAddNoDrawCallsHoweverManyAreUp()
    {
        DisplayCheck.Require();
        var log = new BenchLog();
        using var rig = new RenderRig(DesktopWindow.START_WIDTH, DesktopWindow.START_HEIGHT, log);
        // Past the second the game takes to load: passes before that show no label.
        rig.Advance(1.5);
        var ui = UIManager.instance;
        // Spreads the labels over a grid 20 wide and 15 deep: label 0 stands at (-10, -7) and
        // label 299 at (9, 7), as i / 20 is a whole-number division.
        for (var i = 0; i < LABELS; i++) ui.SpawnFloatingText(new Vector3(i % 20 - 10, 0, i / 20 - 7), "12.5K");
        rig.Step();
        Assert.True(DrawCallCounter.Install(), "raylib's OpenGL entry points could not be found to count draw calls");
        try
        {
            var withLabels = CallsToDraw(rig);
            // Hiding the holder takes all the labels off the picture while each keeps its own
            // active flag, so they can still be counted below.
            ui.floatingTextHolder.SetActive(false);
            var withoutLabels = CallsToDraw(rig);

            // Without this count the comparison would also pass if no label had come up at all.
            Assert.Equal(LABELS, ui.floatingTextPool.Count(l => l.sceneObject.activeSelf));
            Assert.Equal(withoutLabels, withLabels);
        }
        finally
        {
            DrawCallCounter.Uninstall();
        }
        Assert.Empty(log.errors);
    }

    private static long CallsToDraw(RenderRig _rig)
    {
        // The counter is static and keeps adding up, so it starts from zero for each measured
        // drawing.
        DrawCallCounter.calls = 0;
        _rig.Draw();
        return DrawCallCounter.calls;
    }
}
