/*
 * Turns one UI image into textured triangles for TriangleEmitter. Draw has TryPickTexture choose
 * the texture, its UV mapping and a width-to-height ratio, shrinks the box to that ratio when the
 * image asks for it, then lets ShapeBuilder cut the visible part. The builder's triangle list is
 * reused from call to call, so the triangles are emitted before the next Build overwrites them.
 */
using Raylib_cs;
using Image = IdleLaps.Platform.Image;

namespace IdleLaps.Desktop;

/// <summary>
/// Draws UI images: plain or rounded rectangles, atlas sprites, repeating scrolled sprites and camera
/// pictures, each cut by its fill amount.
/// </summary>
public sealed class ImageDrawer
{
    private readonly UiAtlas atlas;
    private readonly RepeatingSprites repeating;
    private readonly WorldRenderer world;
    private readonly ShapeBuilder shapes = new();

    public ImageDrawer(UiAtlas _atlas, RepeatingSprites _repeating, WorldRenderer _world)
    {
        atlas = _atlas;
        repeating = _repeating;
        world = _world;
    }

    public void Draw(in UiDrawItem _item, Image _image)
    {
        if (!TryPickTexture(_image, out var textureId, out var uv, out var aspect)) return;
        var size = _item.size;
        var topLeft = Vector2.Zero;
        // An aspect of 0 marks a plain rectangle, which has no proportions to keep.
        if (_image.preserveAspect && aspect > 0) FitAspect(ref topLeft, ref size, aspect);
        shapes.Build(size, _image.cornerRadius * _item.pixelsPerUnit, _image.fillMethod, _image.fillOrigin, _image.fillAmount, _image.fillClockwise);
        if (topLeft != Vector2.Zero) Shift(topLeft);
        TriangleEmitter.Emit(shapes.triangles, new UiPlacement(_item), topLeft, size, textureId, uv, _item.color.ToRaylib());
    }

    /// <summary>The texture and mapping for the image; false when it names a sprite the atlas lacks.</summary>
    private bool TryPickTexture(Image _image, out uint _textureId, out UvMapping _uv, out float _aspect)
    {
        _aspect = 0;
        if (_image.renderTexture is RenderTarget target)
        {
            _textureId = world.TextureOf(target).Texture.Id;
            _uv = UvMapping.flipped;
            _aspect = target.width / (float)target.height;
            return true;
        }
        _textureId = atlas.texture.Id;
        if (_image.sprite == null)
        {
            // Both UV corners are the same point, so the whole shape samples one spot of the
            // atlas.
            _uv = new UvMapping(atlas.whiteUv, atlas.whiteUv);
            return true;
        }
        if (!atlas.TryGetSource(_image.sprite, out var source))
        {
            _uv = default;
            return false;
        }
        _aspect = source.Width / source.Height;
        // Only a scrolled or scaled sprite looks for a repeating texture; when there is none it
        // falls through to the atlas cell below, and the offset and scale are ignored.
        if ((_image.uvOffset != Vector2.Zero || _image.uvScale != Vector2.One) && repeating.TryGet(_image.sprite, out var texture))
        {
            _textureId = texture.Id;
            _uv = UvMapping.Scrolled(_image.uvOffset, _image.uvScale);
            return true;
        }
        _uv = UvMapping.Cell(source.X, source.Y, source.Width, source.Height, atlas.texture.Width, atlas.texture.Height);
        return true;
    }

    private static void FitAspect(ref Vector2 _topLeft, ref Vector2 _size, float _aspect)
    {
        // A 200 by 100 box with aspect 1 becomes 100 by 100, and half of the leftover width moves
        // topLeft to (50, 0).
        var fitted = _size.X / _size.Y > _aspect ? new Vector2(_size.Y * _aspect, _size.Y) : new Vector2(_size.X, _size.X / _aspect);
        _topLeft += (_size - fitted) * 0.5f;
        _size = fitted;
    }

    private void Shift(Vector2 _by)
    {
        var triangles = shapes.triangles;
        for (var i = 0; i < triangles.Count; i++) triangles[i] += _by;
    }
}
