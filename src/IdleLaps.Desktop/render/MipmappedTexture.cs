using Raylib_cs;
using Image = Raylib_cs.Image;

namespace IdleLaps.Desktop;

/// <summary>Uploads straight RGBA rows as a texture with mipmaps and trilinear filtering, so UI pictures stay smooth when scaled down.</summary>
internal static unsafe class MipmappedTexture
{
    public static Texture2D Load(byte[] _rgba, int _width, int _height)
    {
        Texture2D texture;
        fixed (byte* pixels = _rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = _width,
                Height = _height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
