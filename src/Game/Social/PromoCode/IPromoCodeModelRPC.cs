namespace Vorn.PromoCode;

/// <summary>The server's answer to a promo code: 0 when it was taken, otherwise the reason it was not.</summary>
public interface IPromoCodeModelRPC
{
    void onUsePromoCode(int result);
}
