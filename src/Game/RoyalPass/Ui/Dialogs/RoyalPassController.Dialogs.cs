using Vorn.Dialogs;

namespace Vorn.RoyalPass;

// The mayor's word when a pass is over, once a pass, and the pages that tell what a pass is.
public sealed partial class RoyalPassController
{
    private const string FinishedDialogId = "royal_pass_finished_dialog";

    public void ShowTooltipWindow() => _uiWindows.Show(PredefinedUiWindowIds.RoyalPassInfo, new RoyalPassInfoWindow.Settings());

    private bool TryShowFinishedDialog()
    {
        if (Status != RoyalPassStatus.Cooldown || _model.CooldownDialogShown)
            return false;

        _model.CooldownDialogShown = true;
        _model.SaveState();
        _uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs?[FinishedDialogId],
            OnHided = () => _checkMapStates(),
        });
        return true;
    }
}
