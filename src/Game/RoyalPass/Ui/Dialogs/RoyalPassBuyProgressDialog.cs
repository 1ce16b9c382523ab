/*
 * Shows the price of the next track steps and buys them on a click. BeforeShow fills in icon and
 * price from the controller in the settings, so these must carry one before the window is shown;
 * the payment and the move along the track happen in the controller's TryBuyProgress.
 */
using System.Globalization;
using Vorn.Audio;

namespace Vorn.RoyalPass;

/// <summary>Sells the steps of the track up to the next pair of rewards, for the currency the pass names.</summary>
public sealed class RoyalPassBuyProgressDialog : UiWindowBehaviour<RoyalPassBuyProgressDialog.Settings>
{
    private static readonly (string, string) OpenSound = ("audio/ui", "aud_small_window_open");
    private static readonly (string, string) CloseSound = ("audio/ui", "aud_small_window_close");

    [Authored] private Button _button = null!;
    [Authored] private Label _buttonText = null!;
    [Authored] private Image? _imgCurrencyIcon;

    public override string Id => PredefinedUiWindowIds.RoyalPassBuyProgress;

    public override void Initialize()
    {
        base.Initialize();
        _button.Clicked.Raised += OnBuyClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var controller = _settings.Controller;
        // With no currency named, the icon keeps the picture it had. An unknown item or one
        // without an icon clears it.
        if (!controller.ProgressPriceCurrency.IsNullOrEmpty())
            _imgCurrencyIcon?.Sprite = DB.Items[controller.ProgressPriceCurrency]?.Icon;
        // Read at each showing, so the label follows the controller's current price.
        _buttonText.Text = controller.ProgressPrice.ToString(CultureInfo.InvariantCulture);
        AudioManager.PlaySfx(OpenSound);
    }

    public override void Hide()
    {
        base.Hide();
        AudioManager.PlaySfx(CloseSound);
    }

    private void OnBuyClick()
    {
        // A refused payment leaves the window open, so the player can try again or close it.
        if (_settings.Controller.TryBuyProgress())
            Hide();
    }

    public new sealed class Settings : UiWindowSettings
    {
        public IRoyalPassControllerForBuyProgressWindow Controller = null!;

        public override string BundleId { get; set; } = RoyalPassController.BundleId;
    }
}
