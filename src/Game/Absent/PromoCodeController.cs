using Vorn.Mail;

namespace Vorn.PromoCode;

public sealed class PromoCodeController : AbsentController
{
    public void Initialize(UiWindowsController uiWindows, IMailController mail)
    {
    }
}
