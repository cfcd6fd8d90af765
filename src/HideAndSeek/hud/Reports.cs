using HideAndSeek.Services;

namespace HideAndSeek.Hud;

/// <summary>Analytics reports of the match panels: the event key, then the key with its Chinese detail text.</summary>
internal static class Reports
{
    public static void Send(string key, string details)
    {
        BuryingPointManager.Instance.SendMsg(key);
        BuryingPointManager.Instance.BmsMsg(key, details);
    }
}
