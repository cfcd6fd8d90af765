namespace Engine.Networking;

/// <summary>
/// How an HTTP request ended. <see cref="IsError"/> is true for a network error, a time-out or an HTTP error status,
/// with the reason in <see cref="Error"/>. Otherwise <see cref="Body"/> holds the body as text, or is null when the body
/// was larger than <see cref="HttpService.MaxBodyBytes"/> (the reason is then in <see cref="Error"/> too).
/// </summary>
public sealed record HttpResult(bool IsError, string Error, string? Body)
{
    internal static HttpResult Failed(string error) => new(true, error, null);

    internal static HttpResult Succeeded(string body) => new(false, "", body);

    internal static HttpResult BodyTooLarge() =>
        new(false, $"The response body is larger than {HttpService.MaxBodyBytes} bytes", null);
}
