/*
 * Holds the node paths by which the shop view finds its entries and buttons; each is written out
 * in full from the panel's root, so renaming a node means changing every constant that passes
 * through it.
 */
namespace HideAndSeek.Meta;

/// <summary>Child paths of the shop panel, shared by the panel and its template.</summary>
public static class UIShopPaths
{
    public const string ShopPanel = "ShopPanel";
    public const string ShopCounter = "ShopPanel/ShopCounter";
    public const string Counter = "ShopPanel/ShopCounter/Counter";
    public const string Content = "ShopPanel/ShopCounter/Counter/Content";
    /// <summary>
    /// For the first three entries the number in the name is also the goods id under which the shop
    /// view looks up whether they were bought.
    /// </summary>
    public const string Goods1 = "ShopPanel/ShopCounter/Counter/Content/Goods1";
    public const string Goods1Btn = "ShopPanel/ShopCounter/Counter/Content/Goods1/UnlockBtn";
    public const string Goods2 = "ShopPanel/ShopCounter/Counter/Content/Goods2";
    public const string Goods2Btn = "ShopPanel/ShopCounter/Counter/Content/Goods2/UnlockBtn";
    public const string Goods3 = "ShopPanel/ShopCounter/Counter/Content/Goods3";
    public const string Goods3Btn = "ShopPanel/ShopCounter/Counter/Content/Goods3/UnlockBtn";
    public const string Goods4 = "ShopPanel/ShopCounter/Counter/Content/Goods4";
    public const string Goods4Btn = "ShopPanel/ShopCounter/Counter/Content/Goods4/UnlockBtn";
    public const string Goods5 = "ShopPanel/ShopCounter/Counter/Content/Goods5";
    public const string Goods5Btn = "ShopPanel/ShopCounter/Counter/Content/Goods5/UnlockBtn";
    /// <summary>
    /// Sits directly under the panel, outside the counter and its content.
    /// </summary>
    public const string CloseBtn = "ShopPanel/CloseBtn";

    /// <summary>The buy button's name inside every goods entry.</summary>
    public const string UnlockBtn = "UnlockBtn";
}
