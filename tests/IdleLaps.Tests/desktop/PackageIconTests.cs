/*
 * Parses the ICO and ICNS files that PackageIconExport builds in memory, walking their entries by
 * the stored lengths and reading each embedded PNG's own header. The walk must end exactly at the
 * end of the file, so gaps, overlaps and wrong lengths show up. The last test looks at the raw
 * icon pixels.
 */
using System.Buffers.Binary;
using IdleLaps.Desktop;

namespace IdleLaps.Tests.Desktop;

/// <summary>The icon files the packages carry: each entry must point at a PNG of the size it claims.</summary>
public class PackageIconTests
{
    /// <summary>
    /// Width and height are big-endian at bytes 16 and 20, after the 8-byte signature and the
    /// length and type of the first chunk.
    /// </summary>
    private static (int width, int height) PngSize(ReadOnlySpan<byte> _png)
    {
        Assert.True(_png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(_png[16..]), BinaryPrimitives.ReadInt32BigEndian(_png[20..]));
    }

    [Fact]
    public void TheIcoDirectoryPointsAtEachSizesPicture()
    {
        var ico = PackageIconExport.Ico();

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // Pictures start right after the 6-byte header and the 16-byte entries: at 70 for four
        // sizes.
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The size field is one byte, so 256 is stored as 0.
            var claimed = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            Assert.Equal((claimed, claimed), PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
            sizes.Add(claimed);
        }
        Assert.Equal(ico.Length, end);
        Assert.Equal(new[] { 16, 32, 48, 256 }, sizes);
    }

    [Fact]
    public void TheIcnsChunksAddUpToTheFileAndHoldTheirSizes()
    {
        var icns = PackageIconExport.Icns();

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length includes its own 8 bytes of type and length, so the PNG is 8
            // shorter.
            found[type] = PngSize(icns.AsSpan(at + 8, length - 8)).width;
            at += length;
            Assert.True(at <= icns.Length, "a chunk runs past the end");
        }
        Assert.Equal(new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 }, found);
    }

    [Fact]
    public void TheIconIsOpaqueInTheMiddleAndClearInTheCorners()
    {
        const int size = 64;
        var rgba = PackageIcon.Rgba(size);

        // Alpha of the pixel at (32, 32): (32 * 64 + 32) * 4 + 3 = 8323.
        Assert.Equal(255, rgba[(size / 2 * size + size / 2) * 4 + 3]);
        Assert.Equal(0, rgba[3]);
    }
}
