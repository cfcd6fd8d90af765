namespace Engine.Raylib.Fonts;

/// <summary>A font file and the index of the face to use inside it (0 for plain .ttf/.otf files).</summary>
internal readonly record struct FontFace(string Path, int Index);
