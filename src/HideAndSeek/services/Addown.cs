namespace HideAndSeek.Services;

/// <summary>The configuration values of the service's answer.</summary>
public class Addown
{
    /// <summary>Seconds that must pass between two interstitials.</summary>
    public float tableplaque;
}
