using System.Buffers.Binary;

namespace Engine.Raylib.Fonts.Validation;

/// <summary>
/// Reads one face out of a TrueType/OpenType collection (.ttc): copies the face's table directory and appends each of
/// its tables, 4-byte aligned, with the offsets rewritten, so the result is a standalone .ttf/.otf in memory.
/// Plain font files pass through unchanged.
/// </summary>
internal static class SfntCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static byte[] ExtractFace(byte[] file, int faceIndex)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag)
        {
            return file;
        }

        var faceCount = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= faceCount || file.Length < 12 + (4 * faceCount))
        {
            throw new InvalidDataException($"The collection has {faceCount} faces; face {faceIndex} does not exist.");
        }

        var faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + (4 * faceIndex)));
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(faceOffset + 4));
        var headerLength = 12 + (16 * tableCount);
        var total = headerLength;
        for (var t = 0; t < tableCount; t++)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(faceOffset + 12 + (16 * t) + 12));
            total += Align4(length);
        }

        var output = new byte[total];
        file.AsSpan(faceOffset, headerLength).CopyTo(output);
        var writeAt = headerLength;
        for (var t = 0; t < tableCount; t++)
        {
            var record = faceOffset + 12 + (16 * t);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 12));
            if (offset < 0 || length < 0 || offset + length > file.Length)
            {
                throw new InvalidDataException("A table of the face lies outside the file.");
            }

            file.AsSpan(offset, length).CopyTo(output.AsSpan(writeAt));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + (16 * t) + 8), (uint)writeAt);
            writeAt += Align4(length);
        }

        return output;
    }

    /// <summary>".otf" for CFF outlines, ".ttf" otherwise: the extension raylib picks its loader by.</summary>
    public static string Extension(byte[] face) =>
        face.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(face) == 0x4F54544F ? ".otf" : ".ttf";

    private static int Align4(int length) => (length + 3) & ~3;
}
