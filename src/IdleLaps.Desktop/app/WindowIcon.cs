using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibImage = Raylib_cs.Image;

namespace IdleLaps.Desktop;

/// <summary>The package icon on the window too (title bar, taskbar, task switcher), at the sizes systems pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] sizes = { 16, 32, 48, 64, 128 };

    public static unsafe void Set()
    {
        var images = new RaylibImage[sizes.Length];
        var pins = new GCHandle[sizes.Length];
        try
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                pins[i] = GCHandle.Alloc(PackageIcon.Rgba(sizes[i]), GCHandleType.Pinned);
                images[i] = new RaylibImage
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = sizes[i], Height = sizes[i], Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The system copies the pixels before this returns.
            fixed (RaylibImage* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) if (pin.IsAllocated) pin.Free();
        }
    }
}
