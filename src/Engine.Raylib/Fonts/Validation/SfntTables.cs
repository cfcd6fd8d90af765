using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib.Fonts.Validation;

/// <summary>A font's table directory. Lookups take the first table of a tag, as the native loader does.</summary>
internal sealed class SfntTables(List<SfntTable> tables)
{
    public SfntTable? Find(string tag)
    {
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        foreach (var table in tables)
        {
            if (table.Tag == wanted)
            {
                return table;
            }
        }

        return null;
    }

    /// <summary>The table, which must exist and hold at least <paramref name="minLength"/> bytes.</summary>
    public SfntTable Require(string tag, int minLength) => Find(tag) is { } table && table.Length >= minLength
        ? table
        : throw new InvalidDataException($"the {tag.Trim()} table is missing or too short");
}
