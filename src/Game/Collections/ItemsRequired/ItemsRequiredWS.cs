namespace Vorn.Collections;

/// <summary>Settings of the window that sells what the player lacks, or sends them to find it.</summary>
public sealed class ItemsRequiredWS(IReadOnlyList<ItemsRequiredWS.ItemData> items) : UiWindowSettings
{
    public IReadOnlyList<ItemData> Items { get; } = items;

    public string TitleId = "";
    public string DescriptionId = "";

    /// <summary>Buys an entry; tells whether it was bought.</summary>
    public Func<ItemData, bool>? ProcessBuyClick;

    public Action<string>? OnCurrencyBuyClick;
    public Action<ItemData>? OnFindClick;

    /// <summary>Set by the window to its own hide.</summary>
    public Action? NeedHide;

    /// <summary>One thing that is lacking, with what it costs.</summary>
    public sealed record ItemData(string ID, int RequiredCount, int Price, string PriceCurrency);
}
