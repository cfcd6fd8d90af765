/*
 * Checks how the player record is loaded, changed and stored as JSON text under the "PlayerData"
 * settings key. A test creates a GameTestWorld, may put a stored text in its settings, and calls
 * PlayerDataRefresh to load it. It then changes values through the shared PlayerDataManager and
 * compares getters, the saved text and the error log. The refresh has to come after the settings
 * are filled, because it is the step that reads them. The round-trip test uses the Escaping
 * converter directly, without the manager.
 */
using HideAndSeek.Core;
using HideAndSeek.Meta;
using Xunit;

namespace HideAndSeek.Tests.Meta;

public sealed class PlayerDataTests
{
    /// <summary>
    /// The exact text of a new record, including field order and number form: floats keep a decimal
    /// (15.0) while integers have none. Starting values used by other tests come from here, such as
    /// 5 view changes and 4 attack props.
    /// </summary>
    private const string NewRecord =
        """{"money":0,"isCaptors":false,"shop":{"goods1":false,"goods2":false,"goods3":false,"goods4":true,"goods5":false},""" +
        "\"combatData\":{\"unlockGridPropNum\":1,\"morphPorpTime\":15.0,\"morphPorpCd\":5.0,\"morphAttackForm\":20.0,\"morphAttackPorp\":4,\"changingViews\":5}}";

    [Fact]
    public void A_first_start_stores_the_new_record_text_exactly()
    {
        var t = new GameTestWorld();
        PlayerDataManager.Instance.PlayerDataRefresh();

        Assert.Equal(NewRecord, t.World.Settings.Get("PlayerData"));
        Assert.Equal("0", PlayerDataManager.Instance.GetMoney());
        Assert.Empty(t.Log.Lines);
    }

    /// <summary>
    /// Fields missing from a stored record get plain zeros and false, not the new-record values
    /// such as 15 s of morph. The missing slot count reads as 0, is raised to 1 in use and logged,
    /// yet the stored text stays as it was.
    /// </summary>
    [Fact]
    public void A_record_holding_only_money_loads_with_constructor_values_one_slot_and_saves_nothing()
    {
        var t = new GameTestWorld();
        t.World.Settings.Set("PlayerData", """{"money":50}""");
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();

        Assert.Equal("50", data.GetMoney());
        Assert.False(data.GetIsCaptors());
        Assert.All(Enumerable.Range(1, 3), id => Assert.False(data.GetShopDisposable(id)));
        Assert.Equal((1, 0f, 0f, 0f, 0f, 0), (data.GetUnlockGridProp(), data.GetMorphPorpTime(), data.GetMorphPorpCd(),
            data.GetMorphAttackForm(), data.GetMorphAttackPorp(), data.GetChangingViews()));
        Assert.Equal("""{"money":50}""", t.World.Settings.Get("PlayerData"));
        Assert.Equal("The stored player record unlocks 0 morph slots, not 1 to 4; it is read as 1", Assert.Single(t.Log.Errors));
    }

    /// <summary>
    /// The cases fail in different ways: text that is no JSON or is cut off, valid JSON whose root
    /// is not an object, and fields of the wrong type, such as a quoted number, a fraction for an
    /// integer, or an array for an object.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"money\":")]
    [InlineData("{\"money\":\"50\"}")]
    [InlineData("{\"money\":1.5}")]
    [InlineData("{\"shop\":[true]}")]
    public void An_unreadable_record_is_kept_aside_and_the_game_starts_with_a_new_one(string stored)
    {
        var t = new GameTestWorld();
        t.World.Settings.Set("PlayerData", stored);
        PlayerDataManager.Instance.PlayerDataRefresh();

        Assert.Equal(NewRecord, t.World.Settings.Get("PlayerData"));
        // The rejected text must survive under the backup key, because the main key is overwritten
        // with the new record.
        Assert.Equal(stored, t.World.Settings.Get(PlayerDataManager.BackupKey));
        Assert.Equal(5, PlayerDataManager.Instance.GetChangingViews());
        var error = Assert.Single(t.Log.Errors);
        Assert.StartsWith("The stored player record is not readable", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Deserialization turns a record into text and Serialize turns text into a record, the reverse
    /// of what the names suggest. The seed is fixed, so a failing record comes up again on the next
    /// run.
    /// </summary>
    [Fact]
    public void Every_record_the_writer_produces_reads_back_equal()
    {
        float[] specials = [0.1f, 1e-7f, 123456.7f, 15f, 20.5f, -0f, float.Epsilon, float.MaxValue, -3.75f];
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            // The first nine records use the special values, the same one in all three float
            // fields. After that, random bits are read as a float, and NaN or infinity is replaced
            // by 1. Random.Next is never negative, so negative floats come only from the specials.
            float Next() => i < specials.Length ? specials[i] : BitConverter.Int32BitsToSingle(random.Next()) is var f && float.IsFinite(f) ? f : 1f;
            var record = new PlayerData
            {
                money = random.Next(int.MinValue, int.MaxValue),
                isCaptors = random.Next(2) == 1,
                shop = new ShoppingMall { goods1 = random.Next(2) == 1, goods4 = random.Next(2) == 1, goods5 = random.Next(2) == 1 },
                combatData = new CombatProperty
                {
                    unlockGridPropNum = random.Next(),
                    morphPorpTime = Next(),
                    morphPorpCd = Next(),
                    morphAttackForm = Next(),
                    morphAttackPorp = random.Next(),
                    changingViews = -random.Next(),
                },
            };

            var text = Escaping.Deserialization(record);
            var back = Escaping.Serialize<PlayerData>(text);

            Assert.Equal(text, Escaping.Deserialization(back));
            // Bits are compared because -0f equals 0f as a number; a sign lost on the way through
            // the text would otherwise go unnoticed here.
            Assert.Equal(BitConverter.SingleToInt32Bits(record.combatData.morphPorpTime), BitConverter.SingleToInt32Bits(back.combatData.morphPorpTime));
            Assert.Equal(record.combatData.morphAttackForm, back.combatData.morphAttackForm);
        }
    }

    [Fact]
    public void Changes_follow_their_rules_and_save_unless_refused()
    {
        var t = new GameTestWorld();
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();
        var settings = t.World.Settings;

        data.AddMoney(899);
        var saved = settings.Get("PlayerData");
        Assert.False(data.SubtractMoney(900));
        // The same string instance means nothing was written: a refused payment does not save.
        Assert.Same(saved, settings.Get("PlayerData"));
        data.AddMoney(1);
        Assert.True(data.SubtractMoney(900));
        Assert.Equal("0", data.GetMoney());

        saved = settings.Get("PlayerData");
        data.ShopDisposable(4);
        // A new instance with equal text means the record was saved although nothing in it
        // changed. goods4 stays true in the text, yet the getter answers false for id 4, as it
        // does for the unknown id 10.
        Assert.NotSame(saved, settings.Get("PlayerData"));
        Assert.Equal(saved, settings.Get("PlayerData"));
        Assert.False(data.GetShopDisposable(4));
        Assert.False(data.GetShopDisposable(10));
        data.ShopDisposable(2);
        Assert.True(data.GetShopDisposable(2));

        // A new record holds 5 view changes, so 6 is refused as a whole, not cut down to 5, and
        // exactly 5 is allowed.
        Assert.False(data.SubtractChangingViews(6));
        Assert.True(data.SubtractChangingViews(5));
        // The slot call adds: 1 + 1 = 2. The subtractions stop at different floors: 5 - 7 ends at
        // 0 for the cooldown, while 4 - 10 ends at 1 for attack props.
        data.SetUnlockGridProp(1);
        data.SubtractMorphPorpCd(7f);
        data.SubtractMorphAttackPorp(10);
        data.AddMorphPorpTime(2.5f);
        data.SetIsCaptors(true);

        Assert.Equal((2, 0f, 1f, 17.5f, 0), (data.GetUnlockGridProp(), data.GetMorphPorpCd(), data.GetMorphAttackPorp(),
            data.GetMorphPorpTime(), data.GetChangingViews()));
        Assert.Equal(
            """{"money":0,"isCaptors":true,"shop":{"goods1":false,"goods2":true,"goods3":false,"goods4":true,"goods5":false},""" +
            "\"combatData\":{\"unlockGridPropNum\":2,\"morphPorpTime\":17.5,\"morphPorpCd\":0.0,\"morphAttackForm\":20.0,\"morphAttackPorp\":1,\"changingViews\":0}}",
            settings.Get("PlayerData"));
    }

    /// <summary>
    /// Keyed by name because attribute arguments must be constants and cannot hold delegates; the
    /// keys must match the names in the InlineData rows below.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerDataManager>> Changes = new()
    {
        ["AddMoney"] = d => d.AddMoney(7),
        ["SubtractMoney"] = d =>
        {
            // A new record has no money, so 9 is added first; 9 - 2 leaves the 7 the row expects.
            d.AddMoney(9);
            d.SubtractMoney(2);
        },
        ["SetIsCaptors"] = d => d.SetIsCaptors(true),
        ["ShopDisposable"] = d => d.ShopDisposable(3),
        ["AddChangingViews"] = d => d.AddChangingViews(2),
        ["SubtractChangingViews"] = d => d.SubtractChangingViews(1),
        ["SetUnlockGridProp"] = d => d.SetUnlockGridProp(2),
        ["AddMorphPorpTime"] = d => d.AddMorphPorpTime(1.5f),
        ["SubtractMorphPorpCd"] = d => d.SubtractMorphPorpCd(1f),
        ["AddMorphAttackForm"] = d => d.AddMorphAttackForm(2.5f),
        ["SubtractMorphAttackPorp"] = d => d.SubtractMorphAttackPorp(1),
    };

    /// <summary>
    /// The expected values are the new record's plus the change, for example 5 + 2 = 7 views or 15
    /// + 1.5 = 16.5 s. The comma or brace after a number keeps 7 from matching the start of 70.
    /// </summary>
    [Theory]
    [InlineData("AddMoney", "\"money\":7,")]
    [InlineData("SubtractMoney", "\"money\":7,")]
    [InlineData("SetIsCaptors", "\"isCaptors\":true")]
    [InlineData("ShopDisposable", "\"goods3\":true")]
    [InlineData("AddChangingViews", "\"changingViews\":7}")]
    [InlineData("SubtractChangingViews", "\"changingViews\":4}")]
    [InlineData("SetUnlockGridProp", "\"unlockGridPropNum\":3,")]
    [InlineData("AddMorphPorpTime", "\"morphPorpTime\":16.5,")]
    [InlineData("SubtractMorphPorpCd", "\"morphPorpCd\":4.0,")]
    [InlineData("AddMorphAttackForm", "\"morphAttackForm\":22.5,")]
    [InlineData("SubtractMorphAttackPorp", "\"morphAttackPorp\":3,")]
    public void Each_change_is_in_the_saved_record_at_once(string change, string stored)
    {
        var t = new GameTestWorld();
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();

        Changes[change](data);

        Assert.Contains(stored, t.World.Settings.Get("PlayerData"));
    }

    /// <summary>
    /// Both ends and both sides of the range are covered. The unlock at the end counts from the
    /// corrected number, not the stored one: -7 is used as 1 and becomes 2, while 5 is used as 4
    /// and stays there.
    /// </summary>
    [Theory]
    [InlineData(-7, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, 4)]
    public void A_stored_slot_count_outside_1_to_4_is_read_as_the_nearest_with_one_line(int stored, int used)
    {
        var t = new GameTestWorld();
        t.World.Settings.Set("PlayerData", $"{{\"combatData\":{{\"unlockGridPropNum\":{stored}}}}}");
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();

        Assert.Equal(used, data.GetUnlockGridProp());
        Assert.Equal(stored == used ? 0 : 1, t.Log.Errors.Count());
        data.SetUnlockGridProp(1);
        Assert.Equal(Math.Min(used + 1, 4), data.GetUnlockGridProp());
    }

    [Fact]
    public void Every_counter_stops_at_the_limit_of_its_field_instead_of_wrapping()
    {
        var t = new GameTestWorld();
        // Values start close to their limits, so one change would pass them. The slot count is
        // written as 4 because a missing one would be read as 0 and log an error, breaking the
        // empty-log check.
        t.World.Settings.Set("PlayerData",
            $"{{\"money\":{int.MaxValue - 2},\"combatData\":{{\"unlockGridPropNum\":4,\"morphPorpTime\":3e38,\"morphAttackForm\":3e38," +
            $"\"morphAttackPorp\":{int.MinValue + 1},\"changingViews\":{int.MaxValue - 2}}}}}");
        var data = PlayerDataManager.Instance;
        data.PlayerDataRefresh();

        data.AddMoney(1000);
        data.AddChangingViews(5);
        data.SetUnlockGridProp(1);
        // 3e38 + 3e38 exceeds the largest float, about 3.4e38, and would become infinity; the
        // result must be float.MaxValue.
        data.AddMorphPorpTime(3e38f);
        data.AddMorphAttackForm(3e38f);
        // int.MinValue + 1 - 10 would wrap round to a large positive number; the expected result
        // is the floor of 1.
        data.SubtractMorphAttackPorp(10);

        Assert.Empty(t.Log.Errors);
        // Reading the saved text back shows that the limits also survive being written, not just
        // held in memory.
        var saved = Escaping.Serialize<PlayerData>(t.World.Settings.Get("PlayerData")!);
        Assert.Equal((int.MaxValue, int.MaxValue, 4, float.MaxValue, float.MaxValue, 1),
            (saved.money, saved.combatData.changingViews, saved.combatData.unlockGridPropNum, saved.combatData.morphPorpTime,
                saved.combatData.morphAttackForm, saved.combatData.morphAttackPorp));
    }
}
