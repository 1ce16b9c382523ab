using Vorn.Dialogs;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Tutorial;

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

/// <summary>Starts its chain when a given match-3 level is won, or lost.</summary>
public sealed class TutorialStarterAfterMatch3Win : TutorialStarterOnEvent
{
    [Authored] private string levelId = "";
    [Authored] private bool isFail;

    protected override bool Listen()
    {
        if (!GameModel.Initialized)
            return false;

        if (isFail)
            GameController.Match3.OnLevelFail += Failed;
        else
            GameController.Match3.OnLevelComplete += Ended;
        return true;
    }

    protected override void LetGo()
    {
        if (!GameModel.Initialized)
            return;

        GameController.Match3.OnLevelFail -= Failed;
        GameController.Match3.OnLevelComplete -= Ended;
    }

    private void Failed(bool _) => Ended();

    private void Ended()
    {
        if (GameController.Match3.CurrentData?.Name == levelId)
            TryStart();
    }
}

/// <summary>As its base, and only while the player wears a given amulet.</summary>
public sealed class TutorialStarterAmuletEffect : TutorialStarterAfterWindowHide
{
    [Authored] private string _amuletId = "";

    public override bool TryStart() =>
        GameModel.Controller?.Items is { } items && items.ActiveAmulets.Exists(amulet => amulet.ID == _amuletId) && base.TryStart();
}

/// <summary>Starts its chain on a turn of the town while a quest block runs and can, or cannot yet, be completed.</summary>
public sealed class TutorialStarterOnGameStateQuest : TutorialStarterOnGameState
{
    [Authored] private string questChainId = "";
    [Authored] private string questStepId = "";
    [Authored] private bool questCanComplete;

    /// <summary>The quest chain and the block of it that the lesson waits for.</summary>
    public (string Chain, string Block) Quest => (questChainId, questStepId);

    protected override bool IsAllowedActionOnState =>
        GameModel.Controller?.Quests is QuestsController quests && quests.IsChainBlockActive(questChainId, questStepId)
        && quests.IsChainBlockCanComplete(questChainId, questStepId) == questCanComplete;
}

/// <summary>
/// Starts its chain, if it will, only when something it listens to has happened. It begins to listen when it is first
/// switched on with the game there, and lets go when it is destroyed.
/// </summary>
public abstract class TutorialStarterOnEvent : TutorialSingleChainStarter
{
    private bool _isSubscribed;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_isSubscribed)
            _isSubscribed = Listen();
    }

    protected override void OnDestroyed()
    {
        if (_isSubscribed)
            LetGo();
    }

    /// <summary>Subscribes to what it waits for, and says whether it could yet.</summary>
    protected abstract bool Listen();

    protected abstract void LetGo();
}

/// <summary>
/// Starts its chain, if it will, only when a window has shown. It listens from its creation, or, when made switched off,
/// from its first switching on.
/// </summary>
public abstract class TutorialStarterOnWindowShowed : TutorialSingleChainStarter
{
    // The windows it listens to, held so that it can let go even once the game controller has gone.
    private IUiWindowsController? _windows;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected virtual bool IsListeningFromCreation => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsListeningFromCreation)
            Listen();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!IsListeningFromCreation)
            Listen();
    }

    protected override void OnDestroyed()
    {
        _windows?.OnShowed -= Showed;
        _windows = null;
    }

    protected abstract void Showed(string id);

    private void Listen()
    {
        if (_windows is not null || !GameModel.Initialized)
            return;

        _windows = GameController.UiWindowsController;
        _windows.OnShowed += Showed;
    }
}

/// <summary>Starts its chain when the location's starter window shows a chance drop.</summary>
public sealed class TutorialStarterLocationStarterOpenedWithDropRuleActive : TutorialStarterOnWindowShowed
{
    private bool _isTried;

    protected override void Showed(string id)
    {
        if (_isTried || id != PredefinedUiWindowIds.LocationStarter
            || GameController.UiWindowsController.GetParams<LocationStarterWS>(id) is not { } settings
            || !settings.PossibleDropItems.Exists(static drop => drop.IsRandomDrop))
        {
            return;
        }

        _isTried = true;
        TryStart();
    }
}

/// <summary>Starts its chain when the location's starter window shows a chance drop of an item the story wants.</summary>
public sealed class TutorialStarterLocationStarterOpenedWithDropRuleActiveForItem : TutorialStarterOnWindowShowed
{
    [Authored] private int _playerLvlUp;
    [Authored] private string _questsChainId = "";
    [Authored] private string _questId = "";
    [Authored] private string _itemId = "";

    protected override void Showed(string id)
    {
        if (id != PredefinedUiWindowIds.LocationStarter || GameController.UiWindowsController.GetParams<LocationStarterWS>(id) is not { } settings)
            return;

        var controller = GameModel.Controller;
        if (!_questsChainId.IsNullOrEmpty() && !controller.Quests.IsChainOrBlockComplete(_questsChainId, _questId))
            return;
        if (_playerLvlUp > 0 && controller.Player.Level < _playerLvlUp)
            return;

        var wanted = controller.Quests.QuestRequiredItems;
        if (_itemId.IsNullOrEmpty() && wanted.Count == 0)
            return;

        var drop = settings.PossibleDropItems.Find(drop =>
            drop.IsRandomDrop && (_itemId.IsNullOrEmpty() ? wanted.ContainsKey(drop.ID) : drop.ID == _itemId));
        if (drop is not null)
            TryStart();
    }
}
