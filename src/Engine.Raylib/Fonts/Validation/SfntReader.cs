using System.Buffers.Binary;

namespace Engine.Raylib.Fonts.Validation;

/// <summary>Big-endian reads from a window of a font file; any read outside the window throws
/// <see cref="InvalidDataException"/>, so a damaged font fails its check instead of reading past its end.</summary>
internal readonly struct SfntReader(byte[] data, int start, int length)
{
    public SfntReader(byte[] data)
        : this(data, 0, data.Length)
    {
    }

    public int Length => length;

    /// <summary>The window's bytes, for tight loops that index them directly (out of range throws).</summary>
    public ReadOnlySpan<byte> Bytes => data.AsSpan(start, length);

    public byte U8(long at) => data[Position(at, 1)];

    public ushort U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(Position(at, 2)));

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(Position(at, 4)));

    /// <summary>Throws unless <paramref name="count"/> bytes from <paramref name="at"/> lie inside the window.</summary>
    public void Need(long at, long count)
    {
        if (at < 0 || count < 0 || at + count > length)
        {
            throw new InvalidDataException("the font is truncated or damaged");
        }
    }

    /// <summary>A window over one table of this file.</summary>
    public SfntReader Slice(SfntTable table) => Slice(table.Offset, table.Length);

    public SfntReader Slice(long at, long count)
    {
        Need(at, count);
        return new SfntReader(data, start + (int)at, (int)count);
    }

    /// <summary>The table directory; every table must lie inside the file.</summary>
    public SfntTables Directory()
    {
        var count = U16(4);
        if (count == 0)
        {
            throw new InvalidDataException("the font has no tables");
        }

        var tables = new List<SfntTable>(count);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var table = new SfntTable(U32(record), U32(record + 8), U32(record + 12));
            Need(table.Offset, table.Length);
            tables.Add(table);
        }

        return new SfntTables(tables);
    }

    private int Position(long at, int size)
    {
        Need(at, size);
        return start + (int)at;
    }
}
