/*
 * Shows the collections button once a tutorial chain, found among the starters under one scene
 * object, is done or active. OnCreated gathers those starters, so creation has to come before
 * Initialize, which decides visibility at once from the gathered list. Accepting a quest decides
 * it again and adds an arrow, provided the first crafting chain is done.
 */
using Vorn.Tutorial;

namespace Vorn.Hub;

/// <summary>The collections button, which appears with the first tutorial about collections.</summary>
public sealed class UiHubButtonCollections : UiHubButtonBaseNotify
{
    private const string FirstCraftChain = "craft_first";

    [Authored] private SceneObject _objWithTutorialStarters = null!;

    private List<ITutorialSingleChainStarter> _tutorialStarters = [];

    /// <summary>
    /// Exists gives false for an empty list, so without starters the button stays hidden.
    /// </summary>
    public bool IsAnyTutorDoneOrActive =>
        _tutorialStarters.Exists(starter => starter.IsChainDone || starter.Id == GameModel.Controller.Tutorial.ChainActiveId);

    public override void Initialize(IUiHubView view, Action onClick)
    {
        base.Initialize(view, onClick);
        UpdateVisibility();
    }

    public void UpdateVisibility() => SetVisible(IsAnyTutorDoneOrActive, needFade: false);

    public void UpdateNotificationMark() =>
        SetNotificationMarkVisible(_button.Interactable && GameModel.Controller.Collections.ReadyCollectionsCount > 0);

    public void OnQuestAccepted()
    {
        if (!GameModel.Controller.Tutorial.IsChainDone(FirstCraftChain))
            return;

        UpdateVisibility();
        View.ShowHelpArrow(SceneObject, HelpArrowSettings.ArrowSettings.ArrowSide.Down);
    }

    protected override void OnCreated() =>
        _tutorialStarters = _objWithTutorialStarters.GetAllInChildren<ITutorialSingleChainStarter>(includeInactive: true);
}
