using System.Buffers.Binary;
using System.IO.Compression;

namespace IdleLaps.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG into pixels, enough to judge a screenshot.</summary>
public sealed class PngPicture
{
    public int width { get; private set; }
    public int height { get; private set; }
    /// <summary>0xRRGGBB per pixel, row by row from the top.</summary>
    public int[] pixels { get; private set; }

    public static PngPicture Load(string _path)
    {
        var bytes = File.ReadAllBytes(_path);
        if (bytes.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(bytes) != 0x89504E470D0A1A0A) throw new InvalidDataException("not a PNG");
        var picture = new PngPicture();
        var channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                picture.width = BinaryPrimitives.ReadInt32BigEndian(data);
                picture.height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type " + data[9]) };
            }
            else if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        picture.pixels = Unfilter(inflated.ToArray(), picture.width, picture.height, channels);
        return picture;
    }

    private static int[] Unfilter(byte[] _raw, int _width, int _height, int _channels)
    {
        var stride = _width * _channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new int[_width * _height];
        for (var y = 0; y < _height; y++)
        {
            var filter = _raw[y * (stride + 1)];
            Array.Copy(_raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int left = i >= _channels ? row[i - _channels] : 0, up = previous[i], upLeft = i >= _channels ? previous[i - _channels] : 0;
                row[i] += filter switch
                {
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => 0,
                };
            }
            for (var x = 0; x < _width; x++)
                pixels[y * _width + x] = (row[x * _channels] << 16) | (row[x * _channels + 1] << 8) | row[x * _channels + 2];
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    private static int Paeth(int _a, int _b, int _c)
    {
        var p = _a + _b - _c;
        int pa = Math.Abs(p - _a), pb = Math.Abs(p - _b), pc = Math.Abs(p - _c);
        return pa <= pb && pa <= pc ? _a : pb <= pc ? _b : _c;
    }

    public int distinctColours => pixels.Distinct().Count();

    public double mostCommonShare => pixels.GroupBy(p => p).Max(g => g.Count()) / (double)pixels.Length;

    public int Count(Func<int, int, int, bool> _test) => pixels.Count(p => _test(p >> 16, (p >> 8) & 0xFF, p & 0xFF));
}
