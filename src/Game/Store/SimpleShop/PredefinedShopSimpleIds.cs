namespace Vorn.SimpleShop;

/// <summary>The shops that code refers to.</summary>
public sealed class PredefinedShopSimpleIds : PredefinedStrings<PredefinedShopSimpleIds>
{
    public const string Energy = "Shop_Simple_Energy";
    public const string Coins = "Shop_Simple_Coins";
    public const string Hint = "Shop_Simple_Hint";
    public const string HintMatch3Hammer = "Shop_Simple_Hint_Match3_Hammer";
    public const string TakeFour = "Shop_Simple_Take_Four";
    public const string Eye = "Shop_Simple_Eyes";
    public const string Clocks = "Shop_Simple_Clocks";
    public const string Moon = "Shop_Simple_Moon";

    /// <summary>Any other shop is named after what it sells.</summary>
    public static string Of(string itemId) => $"Shop_Simple_{itemId}";
}
