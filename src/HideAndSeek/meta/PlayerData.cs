namespace HideAndSeek.Meta;

/// <summary>The player's persisted record; its fields, in this order, are the keys of the stored text.</summary>
public sealed class PlayerData
{
    public int money;
    public bool isCaptors;
    public ShoppingMall shop = new();
    public CombatProperty combatData = new();
}
