namespace Vorn.PromoCode;

/// <summary>What became of a promo code: 0 for taken, otherwise the server's reason.</summary>
public sealed class PromoCodeResultWS : UiWindowSettings
{
    public int Result;
}
