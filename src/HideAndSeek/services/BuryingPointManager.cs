using System.Diagnostics.CodeAnalysis;
using HideAndSeek.Core;

namespace HideAndSeek.Services;

/// <summary>Sends analytics events to the common SDK. Every report is <see cref="SendMsg"/> with a key of
/// <see cref="BuryingPoint"/>, then <see cref="BmsMsg"/> with the same key and a description.</summary>
public class BuryingPointManager : Singleton<BuryingPointManager>
{
    public void Init()
    {
    }

    /// <summary>One "UMEvent" call with the key, an empty type and an empty quantity.</summary>
    public void SendMsg(string msg) => AndroidSDKManager.UMEvent(msg, "", "");

    /// <summary>Takes the event's description; nothing is sent anywhere.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "Every report passes its description; it has no destination")]
    public void BmsMsg(string msg, string details)
    {
    }
}
