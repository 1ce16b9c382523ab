namespace Vorn.Purchase;

/// <summary>Asks for an e-mail address and hands it on.</summary>
public sealed class PurchaseEmailWS : UiWindowSettings
{
    public Action<string>? Confirm;
    public Action? Skip;
}
