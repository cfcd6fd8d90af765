namespace HideAndSeek.Core;

/// <summary>One handler on the bus; disposing it takes the handler out, the first time only.</summary>
internal sealed class MessageSubscription(MessageManage bus, MessageEnum key, Action handler) : IDisposable
{
    private bool ended;

    public void Dispose()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        bus.Remove(key, handler);
    }
}
