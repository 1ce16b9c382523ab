namespace Vorn.PromoCode;

/// <summary>The window in which a player types a promo code for the controller to redeem.</summary>
public sealed class PromoCodeRequestWS : UiWindowSettings
{
    public required PromoCodeController Controller;
}
