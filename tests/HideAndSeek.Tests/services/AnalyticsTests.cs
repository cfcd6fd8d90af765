/*
 * Pins what the analytics calls put on the wire. SendMsg and UMEvent each become one UMEvent call
 * on the common Java class, with the key and a small JSON text, whereas BmsMsg and onEvent send
 * nothing. The last test reads the BuryingPoint keys by reflection.
 */
using System.Reflection;
using HideAndSeek.Services;
using Xunit;

namespace HideAndSeek.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void SendMsg_makes_one_UMEvent_call_with_the_key_and_an_empty_type_and_quantity()
    {
        var sdk = new SdkTestWorld();

        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_start);
        // BmsMsg adds nothing, so the single call found below must come from SendMsg.
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.click_start, "开始游戏");

        var call = Assert.Single(sdk.Common.Calls);
        Assert.Equal("UMEvent", call.Method);
        Assert.Equal(["click_start", """{"type":"","quantity":""}"""], call.Args);
        Assert.Empty(sdk.Ads.Calls);
        // The slice drops the four characters of the level mark, such as "[D] ", from the line.
        Assert.Equal(["Java call com.trelvo.common.CommonSdk.UMEvent(\"click_start\", \"{\"type\":\"\",\"quantity\":\"\"}\")"],
            sdk.T.Log.Lines.Select(l => l[4..]));
    }

    [Fact]
    public void BmsMsg_sends_nothing_and_logs_nothing()
    {
        var sdk = new SdkTestWorld();

        BuryingPointManager.Instance.BmsMsg(BuryingPoint.faker_start, "伪装者开始游戏");
        BuryingPointManager.Instance.BmsMsg("", "");
        BuryingPointManager.Instance.Init();

        Assert.Empty(sdk.Common.Calls);
        Assert.Empty(sdk.T.Log.Lines);
    }

    [Fact]
    public void UMEvent_puts_type_then_quantity_as_compact_JSON_strings()
    {
        var sdk = new SdkTestWorld();

        AndroidSDKManager.UMEvent("pursuer_kill2", "kill", "4 \"left\"");
        AndroidSDKManager.onEvent("pursuer_kill2", "details");

        Assert.Equal(["pursuer_kill2", """{"type":"kill","quantity":"4 \u0022left\u0022"}"""], Assert.Single(sdk.Common.Calls).Args);
    }

    [Fact]
    public void The_key_table_holds_the_31_keys_in_order_each_named_after_itself()
    {
        string[] expected =
        [
            "qzv_enter", "show_shop", "click_button_2", "click_button_3", "click_button_4", "click_button_5s", "click_button_10t",
            "click_button_coinx5", "click_start", "show_button_pursuer", "click_button_pursuer", "faker_start", "pursuer_start",
            "faker_fail", "pursuer_fail", "faker_completed", "pursuer_completed", "fake_30s", "fake_60s", "fake_90s", "faker_change",
            "view_fail", "view_completed", "pursuer_kill1", "pursuer_kill2", "pursuer_kill3", "pursuer_kill4", "pursuer_kill5",
            "pursuer_kill6", "faker_exit", "pursuer_exit",
        ];

        // The names are compared in sequence, so adding, removing or moving a key means changing
        // the list above too.
        var fields = typeof(BuryingPoint).GetFields(BindingFlags.Public | BindingFlags.Static);

        Assert.Equal(expected, fields.Select(f => f.Name));
        // IsInitOnly holds for readonly fields and not for constants, so turning a key into a
        // const fails here.
        Assert.All(fields, f => Assert.True(f.IsInitOnly && f.FieldType == typeof(string) && (string?)f.GetValue(null) == f.Name, f.Name));
    }
}
