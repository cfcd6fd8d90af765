namespace Engine.Raylib.Fonts;

/// <summary>The faces a UI font can be made from, in the order they are tried, with the first of each kind already read:
/// all of it can be had before the codepoints are known.</summary>
internal sealed record FontSources(FontFace[] Cjk, FontFace[] Latin, FaceRead? CjkFirst, FaceRead? LatinFirst)
{
    /// <summary>Finds the CJK faces (<paramref name="fontFile"/> first, when given, then the system's) and the Latin ones,
    /// and reads the first of each. Finding asks fontconfig, which answers from a child process.</summary>
    public static FontSources Find(string? fontFile)
    {
        var cjk = FontLocator.CjkCandidates(fontFile).ToArray();
        var latin = FontLocator.LatinCandidates().ToArray();
        return new FontSources(cjk, latin, cjk.Length > 0 ? FaceRead.Of(cjk[0]) : null, latin.Length > 0 ? FaceRead.Of(latin[0]) : null);
    }
}
