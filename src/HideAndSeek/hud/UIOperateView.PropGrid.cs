using System.Globalization;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.Services;

namespace HideAndSeek.Hud;

/// <summary>The morph prop grid: up to four props drawn for each match, the morph they start, its time limit and the
/// cooldown that follows.</summary>
public sealed partial class UIOperateView
{
    // One picture callback per slot, made by Init for the panel's own copy, so a refill allocates no delegates.
    private Action<object?>[] slotPictures = [];
    private int shownTenths = int.MinValue;

    private void BindPropGrid()
    {
        m_PropPanel = Bind(UIOperatePaths.PropPanel);
        m_Prop1Btn = Bind<UiButton>(UIOperatePaths.Prop1);
        m_Prop2Btn = Bind<UiButton>(UIOperatePaths.Prop2);
        m_Prop3Btn = Bind<UiButton>(UIOperatePaths.Prop3);
        m_Prop4Btn = Bind<UiButton>(UIOperatePaths.Prop4);
        m_Prop1Ing = Bind<UiImage>(UIOperatePaths.Prop1Item);
        m_Prop2Ing = Bind<UiImage>(UIOperatePaths.Prop2Item);
        m_Prop3Ing = Bind<UiImage>(UIOperatePaths.Prop3Item);
        m_Prop4Ing = Bind<UiImage>(UIOperatePaths.Prop4Item);
        m_Prop1CD = Bind<UiImage>(UIOperatePaths.Prop1CD);
        m_Prop2CD = Bind<UiImage>(UIOperatePaths.Prop2CD);
        m_Prop3CD = Bind<UiImage>(UIOperatePaths.Prop3CD);
        m_Prop4CD = Bind<UiImage>(UIOperatePaths.Prop4CD);
        m_Prop1CDTxt = Bind<UiText>(UIOperatePaths.Prop1CDTxt);
        m_Prop2CDTxt = Bind<UiText>(UIOperatePaths.Prop2CDTxt);
        m_Prop3CDTxt = Bind<UiText>(UIOperatePaths.Prop3CDTxt);
        m_Prop4CDTxt = Bind<UiText>(UIOperatePaths.Prop4CDTxt);
        m_Function = Bind(UIOperatePaths.Function);
        m_Cancel = Bind<UiButton>(UIOperatePaths.Cancel);
    }

    /// <summary>Reads this match's morph time and cooldown from the player record, with the overlays hidden.</summary>
    private void ReadMorphValues()
    {
        for (var slot = 1; slot <= 4; slot++)
        {
            CoolDown(slot)?.Owner.SetActive(false);
        }

        morphPorpFixedTime = PlayerDataManager.Instance.GetMorphPorpTime();
        Log.Debug(morphPorpFixedTime.ToString(CultureInfo.InvariantCulture));
        morphPorpFixedCd = PlayerDataManager.Instance.GetMorphPorpCd();
    }

    /// <summary>Draws this match's props into the unlocked slots and requests the slot pictures (locked slots show the
    /// lock) and the props' models.</summary>
    private void SetPropGrid()
    {
        m_PropPanel?.SetActive(true);
        m_PropNum = PlayerDataManager.Instance.GetUnlockGridProp();
        if (m_PropNum > 1)
        {
            pauseProps.Clear();
        }

        if (m_PropNum is >= 1 and <= 4)
        {
            for (var slot = 1; slot <= m_PropNum; slot++)
            {
                SetPropId(slot, RandomProp());
            }
        }

        for (var slot = 1; slot <= 4; slot++)
        {
            var id = PropId(slot);
            if (id.Length == 0)
            {
                RessAbleManager.Instance.ResLoad(AddressablePath.Unlock, slotPictures[slot - 1]);
                continue;
            }

            RessAbleManager.Instance.ResLoad(AddressablePath.VariableUI + id, slotPictures[slot - 1]);
            RessAbleManager.Instance.OnlyResLoad(AddressablePath.VariableDemo + id, null);
        }
    }

    /// <summary>One prop id from the configuration. With two or more slots the ids differ while the configuration still
    /// holds unplaced ones; once every id is placed, repeats are allowed, so a short list still fills the grid.</summary>
    private string RandomProp()
    {
        if (propList.Count == 0)
        {
            Log.Error("The prop configuration holds no props; the prop slot stays empty");
            return string.Empty;
        }

        while (true)
        {
            var prop = propList[World.Random.Range(0, propList.Count)].prop;
            if (m_PropNum == 1)
            {
                return prop;
            }

            if (!pauseProps.Contains(prop))
            {
                pauseProps.Add(prop);
                return prop;
            }

            if (!HasUnplacedProp())
            {
                return prop;
            }
        }
    }

    private bool HasUnplacedProp()
    {
        foreach (var entry in propList)
        {
            if (!pauseProps.Contains(entry.prop))
            {
                return true;
            }
        }

        return false;
    }

    private void Slot1Picture(object? obj) => PictureDispose(m_Prop1Ing, obj);

    private void Slot2Picture(object? obj) => PictureDispose(m_Prop2Ing, obj);

    private void Slot3Picture(object? obj) => PictureDispose(m_Prop3Ing, obj);

    private void Slot4Picture(object? obj) => PictureDispose(m_Prop4Ing, obj);

    /// <summary>Puts a loaded picture into a slot; anything else (a failed load) leaves the slot as it was.</summary>
    private static void PictureDispose(UiImage? ing, object? obj)
    {
        if (ing is not null && obj is Picture picture)
        {
            ing.Picture = picture;
        }
    }

    private void PropUse1() => Shapeshifting(m_Prop1Id);

    private void PropUse2() => Shapeshifting(m_Prop2Id);

    private void PropUse3() => Shapeshifting(m_Prop3Id);

    private void PropUse4() => Shapeshifting(m_Prop4Id);

    /// <summary>Morphs into <paramref name="propID"/> unless the grid cools down or the slot is empty (locked).</summary>
    private void Shapeshifting(string propID)
    {
        if (ismorphCd || propID.Length == 0)
        {
            return;
        }

        BuryingPointManager.Instance.SendMsg(BuryingPoint.faker_change);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.faker_change, "打开商店");
        TouchEvent.Instance.SendUseProp(propID);
        m_PropPanel?.SetActive(false);
        m_Function?.SetActive(true);
        m_RotateObj?.SetActive(true);
        isMorphTime = true;
        MessageManage.Instance.Send(MessageEnum.PropTime);
    }

    protected override void OnUpdate()
    {
        if (isMorphTime)
        {
            morphPorpTime += World.Clock.DeltaSeconds;
            if (morphPorpFixedTime <= morphPorpTime)
            {
                Cancel();
            }
        }

        MorphPorpCdShow();
    }

    /// <summary>Ends the morph (the cancel button or the morph time running out) and starts the cooldown.</summary>
    private void Cancel()
    {
        MessageManage.Instance.Send(MessageEnum.ClosePropTime);
        m_PropPanel?.SetActive(true);
        m_Function?.SetActive(false);
        m_RotateObj?.SetActive(false);
        TouchEvent.Instance.SendRelieveShapeshift();
        ismorphCd = true;
        isMorphTime = false;
        morphPorpTime = 0;
        PropCDShow();
    }

    /// <summary>Shows the overlays of the unlocked slots, full and with the whole cooldown on them until the first step.</summary>
    private void PropCDShow()
    {
        shownTenths = Tenths(Math.Max(0f, morphPorpFixedCd));
        var text = (shownTenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
        for (var slot = 1; slot <= UnlockedSlots; slot++)
        {
            if (CoolDown(slot) is { } overlay)
            {
                overlay.FillAmount = 1f;
                overlay.Owner.SetActive(true);
            }

            if (CoolDownText(slot) is { } label)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>Advances the cooldown by the frame: the seconds left on every unlocked slot (the label changes only when
    /// its tenth does) and the overlay's sweep; at the end the overlays go and the slots react again.</summary>
    private void MorphPorpCdShow()
    {
        if (!ismorphCd)
        {
            return;
        }

        morphPorpCd += World.Clock.DeltaSeconds;
        var left = Math.Max(0f, morphPorpFixedCd - morphPorpCd);
        var tenths = Tenths(left);
        var fill = morphPorpFixedCd > 0f ? Math.Clamp(1f - (morphPorpCd / morphPorpFixedCd), 0f, 1f) : 0f;
        var text = tenths == shownTenths ? null : (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
        shownTenths = tenths;
        for (var slot = 1; slot <= UnlockedSlots; slot++)
        {
            if (CoolDown(slot) is { } overlay)
            {
                overlay.FillAmount = fill;
            }

            if (text is not null && CoolDownText(slot) is { } label)
            {
                label.Text = text;
            }
        }

        if (morphPorpCd >= morphPorpFixedCd)
        {
            ismorphCd = false;
            morphPorpCd = 0;
            for (var slot = 1; slot <= 4; slot++)
            {
                CoolDown(slot)?.Owner.SetActive(false);
            }
        }
    }

    /// <summary>Seconds in whole tenths, halves going up: what the "0.0" label shows.</summary>
    private static int Tenths(float seconds) => (int)MathF.Floor((seconds * 10f) + 0.5f);

    /// <summary>The slots that take part in this match: 1 to <see cref="m_PropNum"/>, none for a count outside 1 to 4.</summary>
    private int UnlockedSlots => m_PropNum is >= 1 and <= 4 ? m_PropNum : 0;

    private string PropId(int slot) => slot switch
    {
        1 => m_Prop1Id,
        2 => m_Prop2Id,
        3 => m_Prop3Id,
        _ => m_Prop4Id,
    };

    private void SetPropId(int slot, string id)
    {
        switch (slot)
        {
            case 1:
                m_Prop1Id = id;
                break;
            case 2:
                m_Prop2Id = id;
                break;
            case 3:
                m_Prop3Id = id;
                break;
            default:
                m_Prop4Id = id;
                break;
        }
    }

    private UiImage? CoolDown(int slot) => slot switch
    {
        1 => m_Prop1CD,
        2 => m_Prop2CD,
        3 => m_Prop3CD,
        _ => m_Prop4CD,
    };

    private UiText? CoolDownText(int slot) => slot switch
    {
        1 => m_Prop1CDTxt,
        2 => m_Prop2CDTxt,
        3 => m_Prop3CDTxt,
        _ => m_Prop4CDTxt,
    };
}
