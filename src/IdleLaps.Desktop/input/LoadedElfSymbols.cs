using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace IdleLaps.Desktop;

/// <summary>
/// Addresses of functions a loaded Linux shared library keeps to itself: read from the symbol table of its
/// file and placed at the address the library was loaded at. An exported function found both ways proves
/// the placement, so a changed or stripped library yields nothing rather than a wrong address.
/// </summary>
internal static class LoadedElfSymbols
{
    private const uint SECTION_SYMTAB = 2;
    private const int SYMBOL_SIZE = 24;

    /// <summary>The addresses of <paramref name="_names"/> in the library that exports <paramref name="_exported"/>; empty when unsure.</summary>
    public static Dictionary<string, nint> Find(nint _library, string _exported, params string[] _names)
    {
        var found = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(_library, _exported, out var exportedAt)) return found;
        try
        {
            if (!TryFindMapping(exportedAt, out var path, out var loadBase)) return found;
            var wanted = new HashSet<string>(_names) { _exported };
            var values = ReadSymbols(File.ReadAllBytes(path), wanted);
            if (!values.TryGetValue(_exported, out var check) || loadBase + (nint)check != exportedAt) return found;
            foreach (var name in _names)
                if (values.TryGetValue(name, out var value) && value != 0) found[name] = loadBase + (nint)value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException)
        {
            found.Clear();
        }
        return found;
    }

    /// <summary>The file mapped at <paramref name="_address"/>, and where its first page was mapped.</summary>
    private static bool TryFindMapping(nint _address, out string _path, out nint _base)
    {
        _path = null;
        _base = 0;
        var lines = File.ReadAllLines("/proc/self/maps");
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            var start = long.Parse(range[0], NumberStyles.HexNumber);
            var end = long.Parse(range[1], NumberStyles.HexNumber);
            if (_address >= start && _address < end) _path = fields[5].Trim();
        }
        if (_path == null) return false;
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[5].Trim() != _path || long.Parse(fields[2], NumberStyles.HexNumber) != 0) continue;
            _base = (nint)long.Parse(fields[0].Split('-')[0], NumberStyles.HexNumber);
            return true;
        }
        return false;
    }

    /// <summary>Symbol values by name from a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(ReadOnlySpan<byte> _elf, HashSet<string> _wanted)
    {
        var values = new Dictionary<string, ulong>();
        if (_elf.Length < 64 || _elf[0] != 0x7F || _elf[1] != 'E' || _elf[2] != 'L' || _elf[3] != 'F' || _elf[4] != 2 || _elf[5] != 1)
            return values;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(_elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(_elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(_elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = _elf[(sectionsAt + i * sectionSize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SECTION_SYMTAB) continue;
            var symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var names = _elf[(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize)..];
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            for (var at = symbolsAt; at + SYMBOL_SIZE <= symbolsAt + symbolsSize; at += SYMBOL_SIZE)
            {
                var symbol = _elf[at..];
                var name = NameAt(_elf[(namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol))..]);
                if (_wanted.Contains(name)) values[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return values;
    }

    private static string NameAt(ReadOnlySpan<byte> _text)
    {
        var end = _text.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? _text : _text[..end]);
    }
}
