using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>
/// Publish/subscribe bus for argument-less notifications. A behaviour listens with
/// <see cref="MessageListening.Listen"/>, which ends with the behaviour; <see cref="Logon"/> and <see cref="Remove"/>
/// are for code that is no behaviour. Handlers are compared as delegates (same method of the same owner), so register
/// and remove with method groups, never with fresh lambdas.
/// </summary>
public class MessageManage : Singleton<MessageManage>
{
    // Perf: each entry is an immutable array replaced on change, so a send walks a fixed snapshot without copying.
    private readonly Dictionary<MessageEnum, Action[]> messageDic;

    public MessageManage()
    {
        messageDic = [];
    }

    /// <summary>Appends <paramref name="date"/> to the handlers of <paramref name="key"/>; twice registered runs twice.</summary>
    public void Logon(MessageEnum key, Action date)
    {
        ArgumentNullException.ThrowIfNull(date);
        messageDic[key] = messageDic.TryGetValue(key, out var handlers) ? [.. handlers, date] : [date];
    }

    /// <summary>Registers <paramref name="handler"/> like <see cref="Logon"/>; disposing the result takes it out again
    /// (once, however often it is disposed).</summary>
    public IDisposable Subscribe(MessageEnum key, Action handler)
    {
        Logon(key, handler);
        return new MessageSubscription(this, key, handler);
    }

    /// <summary>Takes out the last handler equal to <paramref name="date"/>; an emptied message loses its entry.</summary>
    public void Remove(MessageEnum key, Action date)
    {
        if (!messageDic.TryGetValue(key, out var handlers))
        {
            return;
        }

        var index = Array.LastIndexOf(handlers, date);
        if (index < 0)
        {
            return;
        }

        if (handlers.Length == 1)
        {
            messageDic.Remove(key);
            return;
        }

        messageDic[key] = [.. handlers[..index], .. handlers[(index + 1)..]];
    }

    /// <summary>Runs every handler of <paramref name="key"/> in registration order before returning. Changes made by a
    /// running handler take effect from the next send. A handler that throws is logged and the others still run.</summary>
    public void Send(MessageEnum key)
    {
        if (!messageDic.TryGetValue(key, out var handlers))
        {
            return;
        }

        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"Handler of {key} failed", ex);
            }
        }
    }

    public void Clear() => messageDic.Clear();

    /// <summary>How many handlers <paramref name="key"/> has (for tests: handlers left behind by a closed owner).</summary>
    internal int HandlerCount(MessageEnum key) => messageDic.TryGetValue(key, out var handlers) ? handlers.Length : 0;

    /// <summary>How many handlers all messages have together.</summary>
    internal int HandlerCount() => messageDic.Values.Sum(handlers => handlers.Length);
}
