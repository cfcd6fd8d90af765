using Engine.Core;

namespace HideAndSeek.Core;

/// <summary>The one way a behaviour listens to the bus: the handler stays registered until the behaviour is destroyed
/// (or ends its subscriptions itself, as a closing panel does), so nothing is left calling a behaviour that is gone.</summary>
public static class MessageListening
{
    /// <summary>Runs <paramref name="handler"/> on each <paramref name="key"/> sent, for as long as
    /// <paramref name="owner"/> lives.</summary>
    public static void Listen(this Behaviour owner, MessageEnum key, Action handler) =>
        owner.EndOnDestroy(MessageManage.Instance.Subscribe(key, handler));
}
