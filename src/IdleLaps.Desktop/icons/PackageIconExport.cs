using System.Buffers.Binary;
using Raylib_cs;

namespace IdleLaps.Desktop;

/// <summary>
/// Writes the package icon as the systems want it: a PNG for Linux, an .ico for the Windows executable and an
/// .icns for the macOS bundle. Each holds PNG pictures, which every current version of those systems reads.
/// </summary>
public static class PackageIconExport
{
    public const string PNG = "IdleLaps.png", ICO = "IdleLaps.ico", ICNS = "IdleLaps.icns";
    private static readonly int[] icoSizes = { 16, 32, 48, 256 };
    private static readonly (string type, int size)[] icnsSizes = { ("ic07", 128), ("ic08", 256), ("ic09", 512) };

    /// <summary>Writes the three files into the folder; the exit code of the tool run.</summary>
    public static int Run(string _folder, Action<string> _log)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, PNG), Png(256));
        File.WriteAllBytes(Path.Combine(_folder, ICO), Ico());
        File.WriteAllBytes(Path.Combine(_folder, ICNS), Icns());
        _log("Package icon written to " + Path.GetFullPath(_folder));
        return 0;
    }

    public static byte[] Ico()
    {
        var pictures = icoSizes.Select(Png).ToArray();
        var output = new MemoryStream();
        var header = new byte[6 + 16 * pictures.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Length);
        var offset = header.Length;
        for (var i = 0; i < pictures.Length; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            // 0 stands for 256 in the one-byte width and height.
            entry[0] = entry[1] = (byte)(icoSizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pictures[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += pictures[i].Length;
        }
        output.Write(header);
        foreach (var picture in pictures) output.Write(picture);
        return output.ToArray();
    }

    public static byte[] Icns()
    {
        var output = new MemoryStream();
        output.Write(new byte[8]);
        var word = new byte[4];
        foreach (var (type, size) in icnsSizes)
        {
            var picture = Png(size);
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + picture.Length);
            output.Write(word);
            output.Write(picture);
        }
        var bytes = output.ToArray();
        System.Text.Encoding.ASCII.GetBytes("icns").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    /// <summary>The icon at one size as PNG bytes, through raylib's encoder (no window needed).</summary>
    public static unsafe byte[] Png(int _size)
    {
        var rgba = PackageIcon.Rgba(_size);
        fixed (byte* pixels = rgba)
        fixed (byte* fileType = ".png\0"u8)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = _size, Height = _size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var length = 0;
            var encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &length);
            if (encoded == null || length <= 0) throw new IOException("raylib could not encode a " + _size + " px PNG");
            try
            {
                return new ReadOnlySpan<byte>(encoded, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }
}
