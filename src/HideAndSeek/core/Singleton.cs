namespace HideAndSeek.Core;

/// <summary>Process-wide single instance of a plain service class, made on first use and never replaced.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ?? GameStatics.Keep(ref instance, new T(), static () => instance = default);
}
