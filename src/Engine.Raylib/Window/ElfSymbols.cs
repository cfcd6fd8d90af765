/*
 * Finds where a shared library's functions lie by parsing its ELF file directly, so names the
 * library does not export can be found too. Functions reads the whole file into memory, and Read
 * walks the section headers to each full symbol table and its string table. Each range taken
 * through Slice is checked against the file's length, and a bad one throws. Functions turns that
 * exception into an empty result, which GlfwButtonHook.Install treats as no symbol table.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib.Window;

/// <summary>
/// Reads the offsets of named functions from the full symbol table of a 64-bit little-endian ELF shared library (the
/// table that lists the library's own, unexported functions too). Returns nothing for any other file or a damaged one.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Being below int.MaxValue, this limit lets the file fit one array and keeps the int casts in
    /// Slice from overflowing.
    /// </summary>
    private const int MaxFileBytes = 256 * 1024 * 1024;
    private const uint FullSymbolTable = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderBytes = 64;
    private const int SymbolBytes = 24;

    /// <summary>The offset from the library's load address of each of <paramref name="names"/> that is a function in
    /// <paramref name="path"/>'s symbol table.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                return found;
            }

            Read(File.ReadAllBytes(path), names, found);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // Names found before the damage are dropped as well, so a caller does not get a
            // partial result from a broken file.
            found.Clear();
        }

        return found;
    }

    private static void Read(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return;
        }

        // An offset too large for long turns negative here, and Slice then rejects it.
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = Slice(file, sections + ((long)i * SectionHeaderBytes), SectionHeaderBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != FullSymbolTable)
            {
                continue;
            }

            var symbols = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            // The section's link field is the index of the section holding this table's names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var linked = Slice(file, sections + ((long)link * SectionHeaderBytes), SectionHeaderBytes);
            var strings = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(linked[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(linked[32..]));
            for (var at = 0; at + SymbolBytes <= symbols.Length; at += SymbolBytes)
            {
                var symbol = symbols.Slice(at, SymbolBytes);
                // The low four bits hold the symbol's type and the high four its binding, so 0x12
                // (a global function) passes as 2.
                if ((symbol[4] & 0xF) != FunctionType)
                {
                    continue;
                }

                var name = Name(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name is not null && names.Contains(name))
                {
                    // If a name occurs twice, the later entry wins.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
    }

    /// <summary>
    /// Reads up to the next zero byte: in "\0foo\0", start 1 gives "foo", while start 0 gives null,
    /// as an empty name does.
    /// </summary>
    private static string? Name(ReadOnlySpan<byte> strings, uint start)
    {
        if (start >= strings.Length)
        {
            return null;
        }

        var rest = strings[(int)start..];
        var end = rest.IndexOf((byte)0);
        return end <= 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }

    /// <summary>
    /// Subtracting start rather than adding length avoids overflow: in a 1000-byte file, start 960
    /// with length 64 fails because only 40 bytes remain.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start > file.Length || length > file.Length - start
            ? throw new ArgumentOutOfRangeException(nameof(start), "the file is damaged")
            : file.Slice((int)start, (int)length);
}
