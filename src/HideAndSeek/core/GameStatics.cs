using System.Diagnostics.CodeAnalysis;

namespace HideAndSeek.Core;

/// <summary>
/// The game's process-wide state: single instances and static settings. Every holder stores its state through
/// <see cref="Keep{T}"/> or <see cref="Remember"/>, which note how to forget it, so the state of one run can be dropped
/// in one place (tests start each case as a new process would; the game itself never forgets).
/// </summary>
public static class GameStatics
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Action> Forgetters = [];

    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/> and remembers <paramref name="forget"/>
    /// (a static lambda that clears the field); returns the value.</summary>
    public static T Keep<T>([NotNull] ref T? field, T value, Action forget) where T : class
    {
        field = value;
        Remember(forget);
        return value;
    }

    /// <summary>Remembers how to clear static state that was just set; the same delegate is remembered once.</summary>
    public static void Remember(Action forget)
    {
        lock (Gate)
        {
            Forgetters.Add(forget);
        }
    }

    /// <summary>Clears every piece of static state set since the process started or since the last call.</summary>
    internal static void ForgetAll()
    {
        Action[] all;
        lock (Gate)
        {
            all = [.. Forgetters];
            Forgetters.Clear();
        }

        foreach (var forget in all)
        {
            forget();
        }
    }
}
