using Engine.Raylib.Fonts.Validation;

namespace Engine.Raylib.Fonts;

/// <summary>One face read out of its font file (a collection's face copied out as a font of its own), not yet checked;
/// or why it could not be read.</summary>
internal sealed record FaceRead(FontFace Face, byte[]? Bytes, string? Problem)
{
    public static FaceRead Of(FontFace face)
    {
        try
        {
            return new FaceRead(face, SfntCollection.ExtractFace(File.ReadAllBytes(face.Path), face.Index), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return new FaceRead(face, null, ex.Message);
        }
    }
}
