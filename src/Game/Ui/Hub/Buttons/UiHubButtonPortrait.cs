/*
 * Keeps the portrait required on screen only between the hub's showing and its hiding. Showing
 * arrives through the view's OnShow event, subscribed in Initialize, and hiding through the
 * OnHubHidden override.
 */
using Vorn.Player;
using Vorn.Portraits;

namespace Vorn.Hub;

/// <summary>The player's portrait with the experience bar beside it.</summary>
public sealed class UiHubButtonPortrait : UiHubButtonBase
{
    private const int FxOrderUnderCharger = 3;

    [Authored] private PortraitPreview _portraitPreview = null!;
    [Authored] private PlayerExpView _playerExpView = null!;

    public PlayerExpView PlayerExpView => _playerExpView;

    public override void Initialize(IUiHubView view, Action onClick)
    {
        base.Initialize(view, onClick);
        view.OnShow += OnHubShow;
    }

    protected override void OnHubHidden()
    {
        base.OnHubHidden();
        _portraitPreview.SetRequiredOnScreen(false);
    }

    private void OnHubShow()
    {
        _portraitPreview.SetRequiredOnScreen(true);
        // The layer is chosen again at each showing, since the charger window may have opened or
        // closed since the last one.
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.CollectionCharger))
            _portraitPreview.UpdateFxLayer("Ui08", FxOrderUnderCharger);
        else
            _portraitPreview.UpdateFxLayer("UiTop", 0);
    }
}
