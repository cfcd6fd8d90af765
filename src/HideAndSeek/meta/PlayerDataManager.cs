using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Meta;

/// <summary>
/// Owns the player record and mirrors it into the settings store under "PlayerData": loaded once at start, and written
/// whole after every change. A stored text that cannot be read is kept under "PlayerData.bad" (or the first free
/// "PlayerData.bad1", "PlayerData.bad2" …) and a new record is made. Every counter stops at the limits of its field
/// instead of wrapping round, and a stored number of unlocked morph slots outside 1 to 4 is read as the nearest of them.
/// </summary>
public class PlayerDataManager : Singleton<PlayerDataManager>
{
    /// <summary>Where an unreadable stored record is kept, so that nothing the player had is thrown away; when it is
    /// taken, a number is appended.</summary>
    public const string BackupKey = "PlayerData.bad";

    /// <summary>The morph slots of the prop grid; a record unlocks between one and all of them.</summary>
    public const int GridSlots = 4;

    private const string StoreKey = "PlayerData";

    private PlayerData m_PlayerData;

    public PlayerDataManager()
    {
        m_PlayerData = new PlayerData();
    }

    /// <summary>Loads the stored record, or makes and stores a new one when there is none.</summary>
    public void PlayerDataRefresh()
    {
        var text = World.Current.Settings.Get(StoreKey) ?? string.Empty;
        if (text == string.Empty)
        {
            PlayerDataInit();
            return;
        }

        try
        {
            m_PlayerData = Escaping.Serialize<PlayerData>(text);
            KeepSlotsInRange();
        }
        catch (JsonException ex)
        {
            var settings = World.Current.Settings;
            var backup = BackupKey;
            for (var n = 1; settings.Contains(backup); n++)
            {
                backup = BackupKey + n.ToString(CultureInfo.InvariantCulture);
            }

            settings.Set(backup, text);
            Log.Error($"The stored player record is not readable ({ex.Message}); it was kept under \"{backup}\" and a new record was made");
            PlayerDataInit();
        }
    }

    public void Init() => PlayerDataRefresh();

    public void StorageAll() => PlayDataStorag();

    public void AddMoney(int money)
    {
        m_PlayerData.money = Saturated((long)m_PlayerData.money + money);
        PlayDataStorag();
    }

    public bool SubtractMoney(int money)
    {
        if (m_PlayerData.money < money)
        {
            return false;
        }

        m_PlayerData.money = Saturated((long)m_PlayerData.money - money);
        PlayDataStorag();
        return true;
    }

    public string GetMoney() => m_PlayerData.money.ToString(CultureInfo.InvariantCulture);

    public void SetIsCaptors(bool isCaptors)
    {
        m_PlayerData.isCaptors = isCaptors;
        PlayDataStorag();
    }

    public bool GetIsCaptors() => m_PlayerData.isCaptors;

    public void ShopDisposable(int goodsId)
    {
        var shop = m_PlayerData.shop;
        switch (goodsId)
        {
            case 1:
                shop.goods1 = true;
                break;
            case 2:
                shop.goods2 = true;
                break;
            case 3:
                shop.goods3 = true;
                break;
        }

        PlayDataStorag();
    }

    public bool GetShopDisposable(int goodsId) => goodsId switch
    {
        1 => m_PlayerData.shop.goods1,
        2 => m_PlayerData.shop.goods2,
        3 => m_PlayerData.shop.goods3,
        _ => false,
    };

    public void AddChangingViews(int number)
    {
        m_PlayerData.combatData.changingViews = Saturated((long)m_PlayerData.combatData.changingViews + number);
        PlayDataStorag();
    }

    public bool SubtractChangingViews(int number)
    {
        if (m_PlayerData.combatData.changingViews < number)
        {
            return false;
        }

        m_PlayerData.combatData.changingViews = Saturated((long)m_PlayerData.combatData.changingViews - number);
        PlayDataStorag();
        return true;
    }

    public int GetChangingViews() => m_PlayerData.combatData.changingViews;

    /// <summary>Adds <paramref name="num"/> unlocked slots, up to all of them.</summary>
    public void SetUnlockGridProp(int num)
    {
        m_PlayerData.combatData.unlockGridPropNum = (int)Math.Clamp((long)m_PlayerData.combatData.unlockGridPropNum + num, 1, GridSlots);
        PlayDataStorag();
    }

    public int GetUnlockGridProp() => m_PlayerData.combatData.unlockGridPropNum;

    public void AddMorphPorpTime(float number)
    {
        m_PlayerData.combatData.morphPorpTime = Saturated(m_PlayerData.combatData.morphPorpTime + number);
        PlayDataStorag();
    }

    public float GetMorphPorpTime() => m_PlayerData.combatData.morphPorpTime;

    public void SubtractMorphPorpCd(float number)
    {
        var combat = m_PlayerData.combatData;
        combat.morphPorpCd = Math.Max(0f, combat.morphPorpCd - number);
        PlayDataStorag();
    }

    public float GetMorphPorpCd() => m_PlayerData.combatData.morphPorpCd;

    public void AddMorphAttackForm(float number)
    {
        m_PlayerData.combatData.morphAttackForm = Saturated(m_PlayerData.combatData.morphAttackForm + number);
        PlayDataStorag();
    }

    public float GetMorphAttackForm() => m_PlayerData.combatData.morphAttackForm;

    public void SubtractMorphAttackPorp(int number)
    {
        var combat = m_PlayerData.combatData;
        combat.morphAttackPorp = Saturated((long)combat.morphAttackPorp - number);
        if (combat.morphAttackPorp <= 0)
        {
            combat.morphAttackPorp = 1;
        }

        PlayDataStorag();
    }

    public float GetMorphAttackPorp() => m_PlayerData.combatData.morphAttackPorp;

    /// <summary>Writes the new-record values into the live record and saves it.</summary>
    private void PlayerDataInit()
    {
        var record = m_PlayerData;
        record.money = 0;
        record.isCaptors = false;
        record.combatData.unlockGridPropNum = 1;
        record.combatData.morphPorpTime = 15.0f;
        record.combatData.morphPorpCd = 5.0f;
        record.combatData.morphAttackForm = 20.0f;
        record.combatData.morphAttackPorp = 4;
        record.combatData.changingViews = 5;
        record.shop.goods1 = false;
        record.shop.goods2 = false;
        record.shop.goods3 = false;
        record.shop.goods4 = true;
        record.shop.goods5 = false;
        PlayDataStorag();
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A sum of seconds that went past the largest float stays at it rather than becoming infinite, which the
    /// stored text could not hold.</summary>
    private static float Saturated(float value) => Math.Clamp(value, float.MinValue, float.MaxValue);

    private void KeepSlotsInRange()
    {
        var stored = m_PlayerData.combatData.unlockGridPropNum;
        if (stored is >= 1 and <= GridSlots)
        {
            return;
        }

        var used = Math.Clamp(stored, 1, GridSlots);
        m_PlayerData.combatData.unlockGridPropNum = used;
        Log.Error($"The stored player record unlocks {stored.ToString(CultureInfo.InvariantCulture)} morph slots, not 1 to {GridSlots}; it is read as {used}");
    }

    private void PlayDataStorag()
    {
        string text;
        try
        {
            text = Escaping.Deserialization(m_PlayerData);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"The player record was not saved: {ex.Message}");
            return;
        }

        World.Current.Settings.Set(StoreKey, text);
    }
}
