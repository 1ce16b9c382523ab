/*
 * Shows the piggy bank's rules with the minimum and the capacity that its Settings carry, and
 * hides when the overlay button is clicked.
 */
namespace Vorn.Offers;

/// <summary>How the piggy bank works, with its minimum and its capacity; a tap anywhere closes it.</summary>
public sealed class PiggyBankInfoWindow : UiWindowBehaviour<PiggyBankInfoWindow.Settings>
{
    [Authored] private Button _overlayButton = null!;
    [Authored] private Label _description = null!;

    public override string Id => PredefinedUiWindowIds.PiggyBankInfo;

    public override void Initialize()
    {
        base.Initialize();
        _overlayButton.Clicked.Raised += Hide;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // The minimum is the text's first argument and the capacity its second, so swapping them
        // here would swap the numbers the player reads.
        _description.Text = Strings.Get("offer_piggy_bank_info_description", _settings.MinCoins, _settings.MaxCoins);
    }

    public new sealed class Settings : UiWindowSettings
    {
        public int MinCoins;
        public int MaxCoins;

        public override string BundleId { get; set; } = "offers/ui";
    }
}
