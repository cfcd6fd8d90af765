namespace HideAndSeek.Services;

/// <summary>The answer of the configuration service; JSON members map to these fields by exact name.</summary>
public class AddownData
{
    public int code;
    public string? msg;
    public Addown? data;
}
