using Vorn.Dialogs;
using Vorn.Quests;

namespace Vorn.Tutorial;

// The lessons that follow the story: a closed conversation, a feature that it unlocks.

/// <summary>Starts its chain when a given conversation has closed.</summary>
public sealed class TutorialStarterAfterCharacterDialog : TutorialStarterOnEvent
{
    [Authored] private string _dialogId = "";

    private CharactersDialogWS? _uiWindowSettings;

    protected override bool Listen()
    {
        if (!GameModel.Initialized)
            return false;

        GameController.UiWindowsController.OnShowed += Showed;
        GameController.UiWindowsController.OnHide += Hidden;
        return true;
    }

    protected override void LetGo()
    {
        if (!GameModel.Initialized)
            return;

        GameController.UiWindowsController.OnShowed -= Showed;
        GameController.UiWindowsController.OnHide -= Hidden;
    }

    private void Showed(string id)
    {
        if (id == PredefinedUiWindowIds.CharactersDialog)
            _uiWindowSettings = GameController.UiWindowsController.GetParams<CharactersDialogWS>(id);
    }

    private void Hidden(string id)
    {
        if (id == PredefinedUiWindowIds.CharactersDialog && _uiWindowSettings?.Data?.ID == _dialogId)
            TryStart();
    }
}

/// <summary>Starts its chain as soon as it may, and again tries when the story unlocks its feature.</summary>
public sealed class TutorialStarterAfterFeatureUnlocked : TutorialSingleChainStarter
{
    [Authored] private string _featureId = "";

    private bool _isSubscribed;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isSubscribed || GameModel.Controller?.Quests is not QuestsController quests)
            return;

        _isSubscribed = true;
        quests.OnFeatureUnlock += Unlocked;
    }

    protected override void OnDestroyed()
    {
        if (_isSubscribed && GameModel.Controller?.Quests is QuestsController quests)
            quests.OnFeatureUnlock -= Unlocked;
    }

    private void Unlocked(string featureId)
    {
        if (featureId == _featureId)
            TryStart();
    }
}
