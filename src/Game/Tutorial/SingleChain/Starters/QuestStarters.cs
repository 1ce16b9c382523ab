using Vorn.Quests;

namespace Vorn.Tutorial;

// The lessons that wait for a quest block to come to a given state.

/// <summary>Starts its chain once a quest block has come to the state it waits for, checked as its window closes.</summary>
public sealed class TutorialStarterOnQuestState : TutorialSingleChainStarter
{
    private const int LastPlace = 99999;

    [Authored] public string QuestChainId = "";
    [Authored] public string QuestStepId = "";
    [Authored] private QuestState _questState;
    [Authored] public string windowId = PredefinedUiWindowIds.Quests;
    [Authored] private bool _checkOnGameState;
    [Authored] private bool _checkOnGameStateOnce;
    [Authored] private GameState _gameState = GameState.GoToMap;

    // What it listens to, held so that it can let go even once the game controller has gone.
    private IUiWindowsController? _windows;
    private IGameStateController? _states;

    public enum QuestState
    {
        Active,
        Done,
        CanDone,
    }

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected override void OnCreated()
    {
        if (QuestChainId.IsNullOrEmpty() || QuestStepId.IsNullOrEmpty())
        {
            Log.Warning("[TutorialStarter][OnQuestActivated] chain id or block id not specified!");
            return;
        }

        if (IsChainDone || !GameModel.Initialized)
            return;

        _windows = GameController.UiWindowsController;
        _windows.OnHide += Hidden;
        if (!_checkOnGameState)
            return;

        _states = GameController.State;
        _states.AddListener(_gameState, OnGameState, LastPlace);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Hidden(string id)
    {
        if (id == windowId)
            Check();
    }

    private bool OnGameState()
    {
        if (_checkOnGameStateOnce)
        {
            _states?.RemoveListener(_gameState, OnGameState);
            _states = null;
        }

        return Check();
    }

    private bool Check()
    {
        if (IsChainDone)
        {
            Unsubscribe();
            return false;
        }

        var quests = GameModel.Controller.Quests;
        var isReady = _questState switch
        {
            QuestState.Active => quests.IsChainBlockActive(QuestChainId, QuestStepId),
            QuestState.Done => quests.IsChainOrBlockComplete(QuestChainId, QuestStepId),
            _ => quests is QuestsController engine && engine.IsChainBlockCanComplete(QuestChainId, QuestStepId),
        };
        if (!isReady || !TryStart())
            return false;

        Unsubscribe();
        return true;
    }

    private void Unsubscribe()
    {
        _windows?.OnHide -= Hidden;
        _states?.RemoveListener(_gameState, OnGameState);
        (_windows, _states) = (null, null);
    }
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
