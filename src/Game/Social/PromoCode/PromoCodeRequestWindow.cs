/*
 * Takes a typed promo code and hands it to the controller, then closes without waiting for the
 * answer. The request button is usable only while the field has text.
 */
namespace Vorn.PromoCode;

/// <summary>Where the player types a promo code; it goes to the server only while the game is online.</summary>
public sealed class PromoCodeRequestWindow : UiWindowBehaviour<PromoCodeRequestWS>
{
    [Authored] private TextField _promoId = null!;
    [Authored] private Button _buttonRequest = null!;

    public override string Id => PredefinedUiWindowIds.PromoCodeRequest;

    public override void Initialize()
    {
        base.Initialize();
        _buttonRequest.Clicked.Raised += OnClickButtonRequest;
        _promoId.Changed.Raised += OnPromoIdValueChanged;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _promoId.Text = "";
        // Called directly so that the button starts disabled, whether or not setting the text
        // raises Changed.
        OnPromoIdValueChanged(_promoId.Text);
    }

    private void OnPromoIdValueChanged(string text) => _buttonRequest.Interactable = text.Length > 0;

    private void OnClickButtonRequest()
    {
        // Offline, the player gets a dialog and this window stays open with the code still typed,
        // ready for another try.
        if (!ApplicationBehaviour.IsOnline)
        {
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
            {
                TextBody = Strings.Get("common_need_internet_connection"),
                IsCloseButtonHidden = true,
            });
            return;
        }

        _settings.Controller.UsePromoCode(_promoId.Text);
        Hide();
    }
}
