/*
 * Looks up symbol values by name in a library file, which ButtonEventQueue needs to find raylib
 * callbacks that are not exported. Read loads the whole file, walks its section headers and, for
 * each symbol table, follows the link to the string table that holds the names. Headers, symbols
 * and names are cut out through Slice.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hollyfield.Desktop.Input;

/// <summary>Reads the addresses of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The full symbol table also lists functions that are not exported; a stripped library has
    /// none, and Read then returns an empty dictionary.
    /// </summary>
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The values of those of <paramref name="names"/> the file's symbol table holds (offsets from the load base).</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // field offsets below hold for that layout only.
        if (file.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            throw new FormatException($"{path} is no 64-bit little-endian ELF file.");
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var header = Slice(span, sections + (long)i * entrySize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Slice(span, sections + (long)link * entrySize, 64);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            var names0 = Slice(span, stringsAt, stringsSize);
            for (var s = 0L; s + SymbolSize <= size; s += SymbolSize)
            {
                var symbol = Slice(span, offset + s, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 marks a symbol without a name; an offset beyond the int range turns
                // negative in the cast and is skipped too.
                if (nameAt <= 0 || nameAt >= names0.Length)
                    continue;
                var end = names0[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? names0[nameAt..] : names0.Slice(nameAt, end));
                // Names not found are left out, so the caller has to compare the count; a name met
                // twice keeps the later value.
                if (wanted.Contains(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long at, long length)
    {
        // ButtonEventQueue.Install catches FormatException and falls back to polling; it would not
        // catch the ArgumentOutOfRangeException of a bad span slice.
        if (at < 0 || length < 0 || at + length > file.Length)
            throw new FormatException("An ELF section lies outside the file.");
        return file.Slice((int)at, (int)length);
    }
}
