using System.Globalization;

namespace Vorn.PromoCode;

/// <summary>Tells the player that the code's goods are in the mail box, or why the code was not taken.</summary>
public sealed class PromoCodeResultWindow : UiWindowBehaviour<PromoCodeResultWS>
{
    [Authored] private Button _okButton = null!;
    [Authored] private Label _header = null!;
    [Authored] private Label _description = null!;

    public override string Id => PredefinedUiWindowIds.PromoCodeResult;

    public override void Initialize()
    {
        base.Initialize();
        _okButton.Clicked.Raised += Hide;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var isAccepted = _settings.Result == 0;
        _header.Text = Strings.Get(isAccepted ? "promo_code_success_head" : "promo_code_fail_head");
        _description.Text = Strings.Get(isAccepted
            ? "promo_code_success_description"
            : "promo_code_fail_description_" + _settings.Result.ToString(CultureInfo.InvariantCulture));
    }
}
