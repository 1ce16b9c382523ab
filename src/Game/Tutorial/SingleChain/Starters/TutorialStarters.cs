using Vorn.Ho;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Starts its chain as soon as nothing else runs and the chains it waits for are done.</summary>
public sealed class TutorialStarterCustom : TutorialSingleChainStarter;

/// <summary>A starter that stays switched off until its feature activates it; once activated, again only when forced.</summary>
public abstract class TutorialStarterActivated : TutorialSingleChainStarter
{
    private bool _isActivated;

    public void Activate(bool isForced = false)
    {
        if (_isActivated && !isForced)
            return;

        _isActivated = true;
        Enabled = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!_isActivated)
            Enabled = false;
    }
}

/// <summary>Starts the lesson of a scene's style, once the scene has told it which style it plays.</summary>
public sealed class TutorialStarterHoStyles : TutorialStarterActivated
{
    [Authored] private HoItemsViewStyle _hoStyle;
    [Authored] private bool _isOnlyHoEvent;

    private HoItemsViewStyle _hoStyleCurrent;
    private bool _isHoEvent;

    public HoItemsViewStyle HoStyle => _hoStyle;

    public override bool AllowAutoStart => _isOnlyHoEvent == _isHoEvent && _hoStyleCurrent == _hoStyle && base.AllowAutoStart;

    public void Initialize(HoItemsViewStyle style, bool isHoEvent) => (_hoStyleCurrent, _isHoEvent) = (style, isHoEvent);
}

/// <summary>Starts the lesson of an item once the player has it, or of a pre-booster once it is taken into a scene.</summary>
public sealed class TutorialStarterOnNewItem : TutorialStarterActivated
{
    [Authored] private string _itemId = "";

    private HashSet<string> _activatedList = [];

    public override bool AllowAutoStart =>
        GameModel.Initialized && DB.Items[_itemId] is { } item && base.AllowAutoStart
        && (item.Groups.Contains(PredefinedGroupNames.HoPassiveBoosters)
            ? _activatedList.Contains(_itemId)
            : GameModel.Controller.Items.IsUnlocked(_itemId) && GameModel.Controller.Items.GetItemCount(_itemId) > 0);

    public void Initialize(HashSet<string> activatedList) => _activatedList = activatedList;
}

/// <summary>Starts its chain in a given location, on a given win of it.</summary>
public sealed class TutorialStarterLocationLoaded : TutorialSingleChainStarter
{
    [Authored] private string _locationId = "";
    [Authored] private int _locationIndex = -1;
    [Authored] private int _locationWinCount = -1;

    private string? LocationId => _locationIndex < 0 ? _locationId : DB.HOs[_locationIndex]?.ID;

    public override bool AllowAutoStart
    {
        get
        {
            if (_locationId.IsNullOrEmpty() == _locationIndex < 0)
            {
                Log.Error("Location ID and INDEX of {0} are both set or both missing", chainId);
                return false;
            }

            return GameModel.Initialized && GameController.HO is { } ho && LocationId is { } id && ho.SelectedHo == id
                && (_locationWinCount < 0 || ho.GetWinCount(id) == _locationWinCount) && base.AllowAutoStart;
        }
    }
}

/// <summary>Marks the object that carries the game's own starters and lessons.</summary>
public sealed class TutorialStarters : Component;

/// <summary>Keeps the game's own starters and lessons alive from one scene to the next, once a run.</summary>
public sealed class TutorialStartersWrapper : BaseMonoBehaviour
{
    [Authored] private TutorialStarters? _starters;

    protected override void OnCreated()
    {
        if (Scenes.FindAll<TutorialStartersWrapper>(includeInactive: true).Exists(other => other != this && other.Exists()))
        {
            SceneObject.Destroy();
            return;
        }

        SceneObject.KeepAcrossScenes();
        _starters?.SceneObject.SetActive(true);
    }

    protected override void OnEnabled() => Core.Instance.OnRestart += DestroySelf;

    protected override void OnDisabled() => Core.Instance.OnRestart -= DestroySelf;

    private void DestroySelf() => SceneObject.Destroy();
}

/// <summary>Starts its chain in a level, on a given count of the player's level wins.</summary>
public sealed class TutorialStarterMatch3Loaded : TutorialSingleChainStarter
{
    [Authored] private int _locationWinCount = -1;

    public override bool AllowAutoStart
    {
        get
        {
            if (!GameModel.Initialized || GameController.HO is null)
            {
                Log.Error("GameModel.Controller.Locations NOT FOUND");
                return false;
            }

            return (_locationWinCount < 0 || GameController.Match3.WinCount == _locationWinCount) && base.AllowAutoStart;
        }
    }
}

/// <summary>Starts its chain when a window has shown or hidden, and when a quest block it names is running.</summary>
public class TutorialStarterAfterWindowHide : TutorialSingleChainStarter
{
    [Authored] public string windowId = "";
    [Authored] public string QuestChainId = "";
    [Authored] public string QuestStepId = "";
    [Authored] private float _showAfterDelay;
    [Authored] private bool _isOnWindowShow;

    // The windows it listens to, held so that it can let go even once the game controller has gone.
    private IUiWindowsController? _windows;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected override void OnEnabled()
    {
        if (_windows is not null || !GameModel.Initialized)
            return;

        _windows = GameController.UiWindowsController;
        _windows.OnHide += Hidden;
        _windows.OnShowed += Showed;
    }

    protected override void OnDestroyed()
    {
        _windows?.OnHide -= Hidden;
        _windows?.OnShowed -= Showed;
        _windows = null;
    }

    private void Hidden(string id)
    {
        if (!_isOnWindowShow)
            Seen(id);
    }

    private void Showed(string id)
    {
        if (_isOnWindowShow)
            Seen(id);
    }

    private void Seen(string id)
    {
        if (id != windowId || (!QuestStepId.IsNullOrEmpty() && !GameModel.Controller.Quests.IsChainBlockActive(QuestChainId, QuestStepId)))
            return;

        if (_showAfterDelay > 0)
            DoAfterDelay(_showAfterDelay, () => TryStart());
        else
            TryStart();
    }
}

/// <summary>Starts its chain as a window shows or hides, only while the player holds the item that the lesson points at.</summary>
public sealed class TutorialStarterAfterWindowHideWithItem : TutorialStarterAfterWindowHide
{
    [Authored] private string _itemId = "";

    public override bool TryStart() => GameModel.Initialized && GameModel.Controller.Items.GetItemCount(_itemId) > 0 && base.TryStart();
}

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
