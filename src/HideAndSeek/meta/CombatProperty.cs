namespace HideAndSeek.Meta;

/// <summary>The upgradeable match values of the player record.</summary>
public sealed class CombatProperty
{
    /// <summary>Unlocked morph slots of the prop grid.</summary>
    public int unlockGridPropNum;

    /// <summary>Seconds one morph lasts.</summary>
    public float morphPorpTime;

    /// <summary>Seconds of cooldown between morphs.</summary>
    public float morphPorpCd;

    public float morphAttackForm;

    public int morphAttackPorp;

    /// <summary>Camera view switches left.</summary>
    public int changingViews;
}
