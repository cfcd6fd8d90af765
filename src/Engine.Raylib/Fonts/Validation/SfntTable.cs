namespace Engine.Raylib.Fonts.Validation;

/// <summary>One entry of a font's table directory: the tag and where the table lies in the file, in bytes.</summary>
internal readonly record struct SfntTable(uint Tag, long Offset, long Length);
