namespace HideAndSeek.Gameplay;

/// <summary>A computer disguiser's decision for its next arrival: stand and morph, or walk on.</summary>
public enum ShrikerWhetherMorph
{
    Yes = 0,
    No = 1,
}
