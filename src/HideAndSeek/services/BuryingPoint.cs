/*
 * Holds the strings that BuryingPointManager.SendMsg hands to AndroidSDKManager.UMEvent as the
 * event key. The string is what gets sent, not the field name, so renaming a field changes no
 * event while editing its text does. The fields are static readonly rather than const, so they
 * cannot serve as case labels or attribute arguments.
 */
namespace HideAndSeek.Services;

/// <summary>The analytics event keys; each holds its own name. Events are always sent with one of these.</summary>
public static class BuryingPoint
{
    public static readonly string qzv_enter = "qzv_enter";
    public static readonly string show_shop = "show_shop";
    public static readonly string click_button_2 = "click_button_2";
    public static readonly string click_button_3 = "click_button_3";
    public static readonly string click_button_4 = "click_button_4";
    public static readonly string click_button_5s = "click_button_5s";
    public static readonly string click_button_10t = "click_button_10t";
    public static readonly string click_button_coinx5 = "click_button_coinx5";
    public static readonly string click_start = "click_start";
    public static readonly string show_button_pursuer = "show_button_pursuer";
    public static readonly string click_button_pursuer = "click_button_pursuer";
    public static readonly string faker_start = "faker_start";
    public static readonly string pursuer_start = "pursuer_start";
    public static readonly string faker_fail = "faker_fail";
    public static readonly string pursuer_fail = "pursuer_fail";
    public static readonly string faker_completed = "faker_completed";
    public static readonly string pursuer_completed = "pursuer_completed";
    /// <summary>
    /// These three begin with "fake_", without the r of "faker_start", so a search or filter on the
    /// prefix "faker_" misses them.
    /// </summary>
    public static readonly string fake_30s = "fake_30s";
    public static readonly string fake_60s = "fake_60s";
    public static readonly string fake_90s = "fake_90s";
    public static readonly string faker_change = "faker_change";
    public static readonly string view_fail = "view_fail";
    public static readonly string view_completed = "view_completed";
    /// <summary>
    /// The number is part of the key, because SendMsg sends an empty type and an empty quantity and
    /// so leaves no other place for it; a seventh step would need a field of its own.
    /// </summary>
    public static readonly string pursuer_kill1 = "pursuer_kill1";
    public static readonly string pursuer_kill2 = "pursuer_kill2";
    public static readonly string pursuer_kill3 = "pursuer_kill3";
    public static readonly string pursuer_kill4 = "pursuer_kill4";
    public static readonly string pursuer_kill5 = "pursuer_kill5";
    public static readonly string pursuer_kill6 = "pursuer_kill6";
    public static readonly string faker_exit = "faker_exit";
    public static readonly string pursuer_exit = "pursuer_exit";
}
