using Vorn.Tutorial;

namespace Vorn.HoEvent;

/// <summary>Opens the solitaire's start window for its lesson; the step ends once the window has hidden.</summary>
public sealed class TutorialStepSolitaireWindow : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        if (GameModel.Initialized && GameModel.Controller.HoController?.HoEventSolitaireController is IHoEventSolitaireControllerForWindow solitaire)
            solitaire.ShowEventStartWindow(ActionCallback);
        else
            ActionCallback();
    }
}
