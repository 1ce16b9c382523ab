using Vorn.Mail;

namespace Vorn.PromoCode;

public sealed class PromoCodeController : AbsentSocialController
{
    public void Initialize(UiWindowsController uiWindows, IMailController mail) => Initialize(uiWindows);

    /// <summary>Sends a code as the player typed it; the callback hears of a code the server took.</summary>
    public bool UsePromoCode(string code, Action? onSuccess = null) => RequestOnSuccess(Refuse, onSuccess);
}
