namespace Vorn.Ho;

/// <summary>What a locked location asks for, and the ways to open it.</summary>
public sealed class LocationUnlockerWS : UiWindowSettings
{
    public string LocationNameId = "";
    public List<DroppedItem> Data = [];
    public Action? UnlockClickSuccessfully;
    public string SelectedLocation = "";
    public bool IsLevelEnoughForUnlock;
    public bool IsUnlockable;
    public Action? OnCoinsBuyClick;
    public int CostForUnlock;
    public string CurrencyForUnlock = "";
    public Func<string, bool>? OnCoinsUnlockClick;
    public bool IsUnlockForCoins;
}
