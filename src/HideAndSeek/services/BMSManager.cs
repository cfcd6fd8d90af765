using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Services;

/// <summary>
/// Asks the publisher's configuration service once per start for the interstitial interval and hands it to
/// <see cref="SDKManager.SDKDataInit"/>. A failed request falls back to 30 s, and so does a build without a service
/// address, which sends nothing at all; an answer without a usable interval leaves the built-in interval as it is.
/// </summary>
public class BMSManager : SingletonAutioMono<BMSManager>
{
    private const string UrlTemplate = "/common/config/info?app_name=qubrin&version={0}";
    private const string Version = "1.0.0.taptap";
    private const float TimeoutSeconds = 60f;
    private const float FallbackSeconds = 30f;
    private const float MinimumSeconds = 1f;

    private static Uri? baseAddress;

    /// <summary>Base address of the configuration service (the desktop build's --config-url); null when there is none.</summary>
    public static Uri? BaseAddress
    {
        get => baseAddress;
        set
        {
            baseAddress = value;
            GameStatics.Remember(static () => baseAddress = null);
        }
    }

    /// <summary>Starts the request routine; called once at start. Without a service address no request is made.</summary>
    public void Init()
    {
        if (BaseAddress is null)
        {
            Log.Debug("No configuration service is set (--config-url): the built-in interstitial interval of 30 s is used");
            SDKManager.Instance.SDKDataInit(FallbackSeconds);
            return;
        }

        var root = BaseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/');
        var url = root + string.Format(CultureInfo.InvariantCulture, UrlTemplate, Version);
        StartRoutine(GetHttpRequest(url));
    }

    /// <summary>The request routine: waits across frames for the answer, then sets the interstitial interval.</summary>
    public IEnumerator GetHttpRequest(string url)
    {
        using var request = World.Http.Get(url, TimeoutSeconds);
        while (!request.IsDone)
        {
            yield return null;
        }

        var result = request.Result!;
        if (result.IsError)
        {
            Log.Error($"{result.Error}; the interstitial interval is {FallbackSeconds.ToString(CultureInfo.InvariantCulture)} s");
            SDKManager.Instance.SDKDataInit(FallbackSeconds);
            yield break;
        }

        if (!TryReadInterval(url, result.Body, result.Error, out var tableplaque))
        {
            yield break;
        }

        Log.Debug($"The configuration service sets the interstitial interval to {tableplaque.ToString(CultureInfo.InvariantCulture)} s");
        SDKManager.Instance.SDKDataInit(tableplaque);
    }

    /// <summary>The answer's data.tableplaque, or false with one error line (naming the request, and saying that the
    /// built-in interval stays) when the answer holds no usable interval.</summary>
    private static bool TryReadInterval(string url, string? body, string bodyError, out float tableplaque)
    {
        tableplaque = 0f;
        var kept = $"GET {url}; the built-in interstitial interval of {FallbackSeconds.ToString(CultureInfo.InvariantCulture)} s stays";
        if (body is null)
        {
            Log.Error($"The configuration answer was not read: {bodyError}; {kept}");
            return false;
        }

        // Only data.tableplaque is read: the other members (code, msg, anything else) are not looked at, whatever their type.
        AddownData answer;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The answer is not a JSON object.");
            }

            answer = new AddownData();
            if (document.RootElement.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null)
            {
                if (data.ValueKind != JsonValueKind.Object)
                {
                    throw new JsonException($"data must be a JSON object, not {data.ValueKind}");
                }

                answer.data = Escaping.Serialize<Addown>(data.GetRawText());
            }
        }
        catch (JsonException ex)
        {
            Log.Error($"The configuration answer is not valid: {ex.Message}; {kept}");
            return false;
        }

        if (answer.data is null)
        {
            Log.Error($"The configuration answer has no data.tableplaque; {kept}");
            return false;
        }

        // Below a second, an interval would allow an interstitial after every match.
        if (!float.IsFinite(answer.data.tableplaque) || answer.data.tableplaque < MinimumSeconds)
        {
            Log.Error($"The configuration answer's data.tableplaque is not a usable interval: {answer.data.tableplaque.ToString(CultureInfo.InvariantCulture)} (at least {MinimumSeconds.ToString(CultureInfo.InvariantCulture)} s); {kept}");
            return false;
        }

        tableplaque = answer.data.tableplaque;
        return true;
    }
}
