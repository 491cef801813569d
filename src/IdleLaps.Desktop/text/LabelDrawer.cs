/*
 * Turns a label's cached layout into draw calls, one item at a time. Draw aligns the text in label
 * units, then scales each position to pixels and has UiPlacement map it to the window. Characters
 * go to DrawGlyph and the current font face, inline sprites to DrawSprite and the atlas. The
 * layout object belongs to the cache and is reused, so it is only read here.
 */
using Raylib_cs;
using Color = IdleLaps.Platform.Color;

namespace IdleLaps.Desktop;

/// <summary>
/// Draws text labels from their cached layout: aligned in the rectangle, colour spans and bold spans,
/// inline sprites as icons the size of the text.
/// </summary>
public sealed class LabelDrawer
{
    private readonly DesktopFonts fonts;
    private readonly UiAtlas atlas;
    private readonly LabelLayoutCache layouts;

    public LabelDrawer(DesktopFonts _fonts, UiAtlas _atlas, LabelLayoutCache _layouts)
    {
        fonts = _fonts;
        atlas = _atlas;
        layouts = _layouts;
    }

    public void Draw(in UiDrawItem _item, TextLabel _label)
    {
        // Item sizes are in pixels and layouts in label units: at 2 pixels per unit, a 400 pixel
        // wide item gives a rect 200 wide. A scale of zero or less counts as 1 here, avoiding a
        // division by zero.
        var unitsPerPixel = _item.pixelsPerUnit > 0 ? 1 / _item.pixelsPerUnit : 1;
        var rect = _item.size * unitsPerPixel;
        // A wrap width of 0 turns wrapping off in TextLayout.
        var layout = layouts.LayoutOf(_label, _label.wordWrap ? rect.X : 0);
        if (layout.items.Count == 0) return;
        var placement = new UiPlacement(_item);
        var tint = TintOf(_item.color, _label.color);
        var top = _label.alignV switch
        {
            TextAlignV.MIDDLE => (rect.Y - layout.size.Y) * 0.5f,
            TextAlignV.BOTTOM => rect.Y - layout.size.Y,
            _ => 0f,
        };
        var items = layout.items;
        for (var i = 0; i < items.Count; i++)
        {
            var placed = items[i];
            // Each line is aligned by its own width: a 120 wide line centred in 200 starts at 40.
            var lineWidth = layout.lines[placed.line].width;
            var left = _label.alignH switch
            {
                TextAlignH.CENTER => (rect.X - lineWidth) * 0.5f,
                TextAlignH.RIGHT => rect.X - lineWidth,
                _ => 0f,
            };
            var local = new Vector2(left + placed.x, top + placed.y) * _item.pixelsPerUnit;
            var position = placement.ToWindow(local);
            // Whole pixels keep upright text sharp; rotated text keeps its exact positions so the
            // characters stay in line.
            if (!placement.rotated) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            var size = placed.size * _item.pixelsPerUnit;
            // An uncoloured character takes the item's colour as it is, since that already
            // includes the tint; multiplying again would apply it twice.
            if (placed.sprite != null) DrawSprite(placed.sprite, position, size, placement.rotationDegrees, tint);
            else DrawGlyph(placed, position, size, placed.hasColor ? RaylibColors.Multiply(placed.color, tint) : _item.color);
        }
    }

    private void DrawGlyph(in PlacedItem _placed, Vector2 _position, float _size, Color _color)
    {
        var color = _color.ToRaylib();
        var face = fonts.Face(_placed.bold);
        face.Draw(_placed.codepoint, _position, _size, color);
        // At size 50 the second copy lands 2 pixels to the right, the same extra that
        // FontTextMeasurer adds to the advance.
        if (_placed.bold && !fonts.hasRealBold) face.Draw(_placed.codepoint, _position + new Vector2(_size * FakeBold.OFFSET, 0), _size, color);
    }

    private void DrawSprite(string _sprite, Vector2 _position, float _size, float _rotation, Color _tint)
    {
        // A sprite missing from the atlas is skipped, but its space in the line remains.
        if (!atlas.TryGetSource(_sprite, out var source)) return;
        var destination = new Rectangle(_position.X, _position.Y, _size, _size);
        Raylib.DrawTexturePro(atlas.texture, source, destination, Vector2.Zero, _rotation, _tint.ToRaylib());
    }

    /// <summary>
    /// What the label's state adds to its own colour (button tint, group alpha): the drawn colour divided by
    /// the label's colour. Colour spans replace the label's colour but keep this.
    /// </summary>
    private static Color TintOf(Color _drawn, Color _own) =>
        new(Ratio(_drawn.r, _own.r), Ratio(_drawn.g, _own.g), Ratio(_drawn.b, _own.b), Ratio(_drawn.a, _own.a));

    /// <summary>
    /// A drawn 0.4 over an own 0.8 gives 0.5. When the own channel is near zero the division would
    /// blow up, so the drawn value is used directly.
    /// </summary>
    private static float Ratio(float _drawn, float _own) => _own > 1e-4f ? Math.Clamp(_drawn / _own, 0, 1) : _drawn;
}
