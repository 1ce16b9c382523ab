using Vorn.Mail;
using Vorn.Social;

namespace Vorn.PromoCode;

/// <summary>
/// Promo codes: the player types one, the server judges it and mails its goods; the game only fetches the mail at once and
/// says how it went.
/// </summary>
public sealed class PromoCodeController : BaseSocialController
{
    public const string SuccessResult = "0";

    private readonly PromoCodeModel _model = new();
    private IMailController _mailController = null!;
    private UiWindowsController _uiWindowsController = null!;

    public PromoCodeController()
    {
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    public override bool IsStateReady => true;

    public void Initialize(UiWindowsController uiWindows, IMailController mail)
    {
        Initialize(uiWindows);
        (_uiWindowsController, _mailController) = (uiWindows, mail);
        _model.OnCodeUsed += OnCodeUsed;
    }

    /// <summary>Sends the code as the player typed it.</summary>
    public void UsePromoCode(string code) => _model.UsePromoCode(code);

    private void OnCodeUsed(int result)
    {
        if (result == 0)
            _mailController.RequestMail();
        _uiWindowsController.Show(PredefinedUiWindowIds.PromoCodeResult, new PromoCodeResultWS { Result = result, OrderShift = 1000 });
    }

    private void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        _model.OnCodeUsed -= OnCodeUsed;
    }
}
