/*
 * Starts the reminder's cooldown through its settings' controller just before showing, and leads
 * to the bank on a click.
 */
namespace Vorn.NewBuyMethod;

/// <summary>Tells the player that the bank sells again, with one button that leads there.</summary>
public sealed class NewBuyMethodWindow : UiWindowBehaviour<NewBuyMethodWS>
{
    public const string Source = "new_buy_method";

    [Authored] private Button _toStoreButton = null!;

    public override string Id => PredefinedUiWindowIds.NewBuyMethod;

    public override void Initialize()
    {
        base.Initialize();
        _toStoreButton.Clicked.Raised += ToStore;
    }

    public override void BeforeShow()
    {
        // The cooldown starts on showing, not on the click, so closing the reminder unused still
        // counts.
        _settings.Controller.OnWindowShowing();
        base.BeforeShow();
    }

    private void ToStore()
    {
        // Hides the reminder before the bank opens; the callback then resumes the map checks.
        Hide();
        GameModel.Controller.PurchaseController.ShowPurchaseWindow(Source, "", () => GameModel.Controller.CheckMapStates());
    }
}
