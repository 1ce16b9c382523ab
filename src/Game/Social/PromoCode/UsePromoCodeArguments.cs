namespace Vorn.PromoCode;

/// <summary>A promo code as the player typed it.</summary>
public sealed class UsePromoCodeArguments
{
    public string promo_code = "";
}
