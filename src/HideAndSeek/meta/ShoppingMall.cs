namespace HideAndSeek.Meta;

/// <summary>Once-only shop purchases: goods 1 to 3 of the shop; 4 and 5 are only kept.</summary>
public sealed class ShoppingMall
{
    public bool goods1;
    public bool goods2;
    public bool goods3;
    public bool goods4;
    public bool goods5;
}
