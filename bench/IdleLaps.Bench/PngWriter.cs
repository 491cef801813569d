using System.Buffers.Binary;
using System.IO.Compression;

namespace IdleLaps.Bench;

/// <summary>Writes an <see cref="RgbPicture"/> as a PNG: signature, IHDR, one zlib IDAT of unfiltered rows, IEND.</summary>
internal static class PngWriter
{
    private static readonly byte[] signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    private const byte BIT_DEPTH = 8;
    private const byte COLOUR_TYPE_RGB = 2;
    private const byte NO_FILTER = 0;

    public static void Save(RgbPicture _picture, string _path) => File.WriteAllBytes(_path, Encode(_picture));

    public static byte[] Encode(RgbPicture _picture)
    {
        using var png = new MemoryStream();
        png.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, _picture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), _picture.height);
        header[8] = BIT_DEPTH;
        header[9] = COLOUR_TYPE_RGB;
        // Bytes 10 to 12: deflate, adaptive filtering, no interlace, all 0.
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", CompressRows(_picture));
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>Each row starts with its filter byte; charts are flat colour, so no filter packs well enough.</summary>
    private static byte[] CompressRows(RgbPicture _picture)
    {
        var stride = _picture.width * 3;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, true))
        {
            for (var y = 0; y < _picture.height; y++)
            {
                zlib.WriteByte(NO_FILTER);
                zlib.Write(_picture.pixels, y * stride, stride);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream _png, string _type, byte[] _data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, _data.Length);
        _png.Write(word);
        var type = System.Text.Encoding.ASCII.GetBytes(_type);
        _png.Write(type);
        _png.Write(_data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Of(type), _data));
        _png.Write(word);
    }
}
