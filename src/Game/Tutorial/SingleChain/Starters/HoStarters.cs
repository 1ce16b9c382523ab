using Vorn.Ho;

namespace Vorn.Tutorial;

// The lessons of the hidden-object scenes: a scene's style, its items and boosters, a given location and its starter window.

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
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";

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
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";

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
