/*
 * Finds symbol values by walking an ELF file's bytes directly. Read checks the header, scans the
 * section headers for the first symbol table, follows its link to the matching string table and
 * hands both to Find, which collects the requested names. Null means no table could be reached,
 * while a name that is not found is just absent from the dictionary.
 */
using System.Buffers.Binary;

namespace ClawFling.Desktop;

/// <summary>
/// Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table
/// (the one that also lists the file's hidden functions). Null when the file is not such a file
/// or has no symbol table (stripped).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    public static Dictionary<string, ulong>? Read(string path, IReadOnlyCollection<string> names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ReadOnlySpan<byte> elf = file;
        // Magic, 64-bit class, little-endian data.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            // Headers lie back to back, so section 3 starts 192 bytes past sectionsAt.
            var section = Slice(elf, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize);
            if (section.IsEmpty) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var symbols = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // The link is the index of the section holding this table's names, not a file offset,
            // hence the same header arithmetic as above.
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var linked = Slice(elf, sectionsAt + link * (ulong)SectionHeaderSize, SectionHeaderSize);
            if (linked.IsEmpty) return null;
            var strings = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(linked[24..]), BinaryPrimitives.ReadUInt64LittleEndian(linked[32..]));
            return Find(symbols, strings, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Find(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // Steps through whole entries only: 50 bytes hold two symbols and the last 2 bytes are
        // ignored.
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Undefined symbols, such as imports, carry value 0 and have no address to report.
            if (value == 0 || nameAt >= strings.Length) continue;
            var rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            // -1 means no terminating zero byte, 0 an empty name.
            if (end <= 0) continue;
            string name = System.Text.Encoding.ASCII.GetString(rest[..end]);
            // A name listed twice keeps its last value.
            if (names.Contains(name)) found[name] = value;
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : default;
}
