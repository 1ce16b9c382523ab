/*
 * Shows the thanks for buying the royal line. The picture is set before each showing and released
 * once the window is hidden; the unlock that follows is started by RoyalPassPurchase when it hears
 * of the hiding.
 */
using Vorn.Purchase;
using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>Thanks the player for the royal line, over the pass's picture.</summary>
public sealed class RoyalPassPurchaseCompleteWindow : UiWindowBehaviour<RoyalPassPurchaseCompleteWindow.Settings>
{
    [Authored] private Image? _backgroundImage;

    private RgrTextureSetter? _background;

    public override string Id => PredefinedUiWindowIds.RoyalPassPurchaseCompleted;

    public override void Initialize()
    {
        base.Initialize();
        _background = new RgrTextureSetter(_backgroundImage);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Without a running pass controller of this kind the picture is left unset and the window
        // still opens.
        if (GameModel.Controller?.RoyalPassController is IRoyalPassControllerForHub pass)
            RoyalPassPurchaseDialog.ShowPicture(_backgroundImage, _background, pass.GetInfoBackgroundImage(pass.RoyalPassId));
    }

    protected override void Hided()
    {
        _background?.Clear();
        base.Hided();
    }

    /// <summary>The pass leaves the lot and the hide callback empty.</summary>
    public new sealed class Settings : PurchaseCompletedWS
    {
        /// <summary>
        /// Turns off the map state check that the base settings offer on hiding, as
        /// RoyalPassPurchase decides what comes after this window.
        /// </summary>
        public Settings() => NeedCheckMapStateOnHided = false;

        public override string BundleId { get; set; } = RoyalPassController.BundleId;
    }
}
