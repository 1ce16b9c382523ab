using Vorn.Tutorial;

namespace Vorn.Guild;

/// <summary>Shows the guild's presentation and ends at once: the lesson goes on while the window is open.</summary>
public sealed class TutorialStepGuildPresentation : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        if (GameModel.Initialized && GameModel.Controller.GuildController is { } guild)
            guild.ShowPresentationWindow();
        ActionCallback();
    }
}
