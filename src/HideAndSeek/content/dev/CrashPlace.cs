namespace HideAndSeek.Content;

/// <summary>Where the --crash dev switch throws its error: in a frame callback, on a thread of its own or in a routine.</summary>
public enum CrashPlace
{
    Main,
    Worker,
    Routine,
}
