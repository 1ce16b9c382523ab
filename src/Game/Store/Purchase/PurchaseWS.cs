namespace Vorn.Purchase;

/// <summary>The bank's settings: one record, kept by the purchases and reused for every showing.</summary>
public sealed class PurchaseWS : UiWindowSettings
{
    public Action? NeedHide;
    public Action<PurchaseWindow.Mode>? SwitchMode;
    public bool IsForceCostDefault;
    public string Source = "";
    public IPurchaseControllerForUi Controller = null!;
    public string CurrencyMode = "";
    public bool IsAnimShow;
}
