namespace IdleLaps.Bench;

/// <summary>The CRC-32 of PNG chunks (and zip): reflected polynomial 0xEDB88320, table driven.</summary>
internal static class Crc32
{
    private static readonly uint[] table = BuildTable();

    /// <summary>Continues _crc (0 to start) over _bytes.</summary>
    public static uint Append(uint _crc, ReadOnlySpan<byte> _bytes)
    {
        var crc = ~_crc;
        foreach (var b in _bytes) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    public static uint Of(ReadOnlySpan<byte> _bytes) => Append(0, _bytes);

    private static uint[] BuildTable()
    {
        var entries = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            entries[n] = c;
        }
        return entries;
    }
}
