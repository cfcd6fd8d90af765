/*
 * Pins down how MessageManage hands a message to its handlers: order, duplicates, removal, nested
 * sends and failures. A and B append a letter to a shared list, so each test reads the order of
 * the calls from it. The bus is taken from the static Instance only after a new GameTestWorld has
 * been built.
 */
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class MessageManageTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this starts empty; within a test
    /// it is cleared between sends.
    /// </summary>
    private readonly List<string> _calls = [];

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    private static MessageManage FreshBus()
    {
        _ = new GameTestWorld();
        return MessageManage.Instance;
    }

    [Fact]
    public void Double_registration_runs_twice_and_one_removal_takes_one_of_them()
    {
        var bus = FreshBus();
        bus.Logon(MessageEnum.EnterGame, A);
        bus.Logon(MessageEnum.EnterGame, B);
        bus.Logon(MessageEnum.EnterGame, A);
        bus.Send(MessageEnum.EnterGame);
        Assert.Equal(["a", "b", "a"], _calls);

        _calls.Clear();
        // A is turned into a new delegate here, so removal has to go by equality. The result "a",
        // "b" shows that the later A went; losing the first would give "b", "a".
        bus.Remove(MessageEnum.EnterGame, A);
        bus.Send(MessageEnum.EnterGame);
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void Removal_takes_the_last_equal_handler_and_an_emptied_message_sends_nothing()
    {
        var bus = FreshBus();
        bus.Logon(MessageEnum.GameEnd, A);
        bus.Logon(MessageEnum.GameEnd, B);
        bus.Logon(MessageEnum.GameEnd, A);
        bus.Remove(MessageEnum.GameEnd, A);
        bus.Remove(MessageEnum.GameEnd, B);
        bus.Send(MessageEnum.GameEnd);
        Assert.Equal(["a"], _calls);

        bus.Remove(MessageEnum.GameEnd, A);
        // The list is already empty after the line before, and PlayerTable never had a handler;
        // both removals must pass quietly.
        bus.Remove(MessageEnum.GameEnd, A);
        bus.Remove(MessageEnum.PlayerTable, B);
        _calls.Clear();
        bus.Send(MessageEnum.GameEnd);
        bus.Send(MessageEnum.PlayerTable);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_registered_during_a_send_waits_for_the_next_send_and_nested_sends_run_inline()
    {
        var bus = FreshBus();
        bus.Logon(MessageEnum.CaptorsAction, () =>
        {
            _calls.Add("captors");
            bus.Logon(MessageEnum.CaptorsAction, B);
            bus.Send(MessageEnum.StartAction);
            _calls.Add("captors done");
        });
        bus.Logon(MessageEnum.StartAction, A);

        bus.Send(MessageEnum.CaptorsAction);
        Assert.Equal(["captors", "a", "captors done"], _calls);

        _calls.Clear();
        bus.Send(MessageEnum.CaptorsAction);
        // The first send added one B, which now runs. The handler adds another B during this send,
        // and that one waits in turn, so "b" appears once.
        Assert.Equal(["captors", "a", "captors done", "b"], _calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var t = new GameTestWorld();
        var bus = MessageManage.Instance;
        // Registered ahead of A, so A can run only if the send goes on after the exception.
        bus.Logon(MessageEnum.RefreshMoney, () => throw new InvalidOperationException("broken"));
        bus.Logon(MessageEnum.RefreshMoney, A);
        bus.Send(MessageEnum.RefreshMoney);
        Assert.Equal(["a"], _calls);
        Assert.Single(t.Log.Errors, e => e.StartsWith("Handler of RefreshMoney failed", StringComparison.Ordinal));
    }
}
