/*
 * Runs the feather event: it unlocks the fortune teller, counts feathers through the items
 * controller, draws boxes and pays them out. Initialize and Hand must both have run before the map
 * check, the window or a claim is used, since these need the collaborators. CheckMapState unlocks
 * her, then shows the greeting, then offers lessons through TryRunTutorial. The saved state holds
 * the next box, so what the window shows is what ClaimReward pays. Feather changes arrive through
 * OnItemCountChanged, which raises the events that the hub and other listeners follow.
 */
using Vorn.Dialogs;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Fortune;

/// <summary>
/// The fortune teller in her wagon at the fairground. Once the second chain has reached her, every scene hides a feather for her
/// dreamcatcher; when it holds enough, she takes them and pays a box, and draws the next at once. She greets the player once,
/// and teaches through her lessons while a smaller count and boxes of their own apply.
/// </summary>
public sealed class FortuneController :
    AbstractController, IFortuneController, IFortuneControllerForBuilding, IMapBuildingDataProvider, IFortuneControllerForHub,
    IUiHubButtonGrayController
{
    public const string FeatureID = "fortune";
    public const string NeededChainIdForUnlock = "chain_2";
    public const string NeededBlockIdForUnlock = "chain_2_find_collection_6_part_5_end";
    public const string TUTORIAL_CHAIN_1 = "event_fortuneteller_tutorial_1";
    public const string TUTORIAL_CHAIN_2 = "event_fortuneteller_tutorial_2";
    public const string TUTORIAL_CHAIN_3 = "event_fortuneteller_tutorial_3";
    public const string TUTORIAL_CHAIN_4 = "event_fortuneteller_tutorial_4";
    public const string TUTORIAL_CHAIN_5 = "event_fortuneteller_tutorial_5";
    public const string TUTORIAL_CHAIN_6 = "event_fortuneteller_tutorial_6";
    public const string FeatherId = "fo_feather";
    public const string BuildingId = "fortuneteller";
    public const string GreetingDialogId = "fortune_start";

    private const string SummonerSuffix = "_summoner";
    /// <summary>
    /// Bounds the random draws in Choose, so a slot that lists nothing but locked summoners cannot
    /// loop forever.
    /// </summary>
    private const int MostDraws = 100;

    private FortuneModel _model = null!;
    private ItemsController _items = null!;
    private UiHubController _uiHub = null!;
    private IQuestsController _quests = null!;
    private IMapController _map = null!;
    private ITutorialController _tutorial = null!;
    private IUiWindowsController _windows = null!;
    private IGameStateController _game = null!;
    private HoController _ho = null!;
    private IMonstersController _monsters = null!;

    /// <summary>
    /// Starts with an empty handler, so the event can be raised without a null check.
    /// </summary>
    public FortuneController() => UpdateHubState = static () => { };

    public event Action OnRewardChanged = static () => { };

    public event Action UpdateHubState;

    /// <summary>
    /// Not ready before Initialize has made the model, hence the null test on a field that is
    /// otherwise taken as set.
    /// </summary>
    public override bool IsStateReady => _model?.IsStateReady ?? false;

    private FortuneState State => _model.State;

    public bool IsUnlocked => State.IsUnlocked;

    /// <summary>A player who skipped the lessons is past hers too.</summary>
    private bool IsLessonDone(string chainId) => _tutorial.IsSkipped || _tutorial.IsChainDone(chainId);

    /// <summary>
    /// Lasts until the sixth lesson is done and one box has been claimed. A player who skipped the
    /// lessons is therefore still in it until the first claim, and the box drawn at unlock comes
    /// from the tutorial rewards.
    /// </summary>
    public bool IsTutorialState => IsUnlocked && (!IsLessonDone(TUTORIAL_CHAIN_6) || State.BoxOpenedCount == 0);

    /// <summary>
    /// The count changes after the fifth lesson, while the choice of box contents follows
    /// IsTutorialState, which lasts through the sixth. The two can differ for a while.
    /// </summary>
    public int CountRequiredForReward =>
        IsLessonDone(TUTORIAL_CHAIN_5) ? DB.FortuneData.CountToCollectReward : DB.FortuneData.CountToCollectTutorialReward;

    public int LastShowedCount => State.LastShowedCount;

    public int BoxOpenedCount => State.BoxOpenedCount;

    /// <summary>Enough feathers for a box: the wagon shows that she waits.</summary>
    public bool HasReward => GetCurrentCount() >= CountRequiredForReward;

    /// <summary>
    /// The exact opposite of HasReward: at 9 of 10 feathers the hub shows the counter, at 10 it
    /// does not.
    /// </summary>
    public bool ShouldShowHubCounter => GetCurrentCount() < CountRequiredForReward;

    public int HubButtonCounter => GetCurrentCount();

    public int HubButtonNeededCount => CountRequiredForReward;

    public bool ShouldShowBtn => IsUnlocked;

    public bool IsNeedGrayButton => !IsUnlocked;

    public string? PopupTextForGrayButtonClick => Strings.Get("ui_hub_button_gray_fortune");

    public string? FeatureIdForGrayButtonStat => FeatureID;

    public void Initialize(
        ItemsController items, UiHubController uiHub, IQuestsController quests, IMapController map, ITutorialController tutorial)
    {
        _model = new FortuneModel();
        (_items, _uiHub, _quests, _map, _tutorial) = (items, uiHub, quests, map, tutorial);
        // Drops handlers added to OnRewardChanged before this point, so listeners must subscribe
        // after Initialize. UpdateHubState keeps its handlers.
        OnRewardChanged = static () => { };
        // Someone already past the lessons is not greeted as a newcomer. The test reads both the
        // model and the tutorial controller, so it must follow their assignment.
        if (IsLessonDone(TUTORIAL_CHAIN_6) && State.NeedStartUpDialog)
        {
            State.NeedStartUpDialog = false;
            _model.SaveState();
        }

        _items.OnItemCountChanged += OnItemCountChanged;
    }

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IUiWindowsController windows, IGameStateController game, HoController ho, IMonstersController monsters) =>
        (_windows, _game, _ho, _monsters) = (windows, game, ho, monsters);

    public int GetCurrentCount() => _items.GetItemCount(FeatherId);

    public void SaveCurrentCountAsShowed()
    {
        State.LastShowedCount = GetCurrentCount();
        _model.SaveState();
    }

    /// <summary>
    /// Returns the stored box, so repeated calls show the same prizes; a new one is drawn and saved
    /// only if none is stored.
    /// </summary>
    public FortuneState.RewardData[] GetCurrentReward() => State.RewardDatas ?? DrawBox();

    public void ShowWindow() =>
        _windows.Show(PredefinedUiWindowIds.Fortune, new FortunetellerWS { HubController = _uiHub });

    /// <summary>The map's turn: opens her when the story reaches her, greets the player once, then gives the lesson that is due.</summary>
    public bool CheckMapState()
    {
        if (!IsUnlocked && _quests.IsChainOrBlockComplete(NeededChainIdForUnlock, NeededBlockIdForUnlock))
            Unlock();

        if (!IsUnlocked)
            return false;

        if (!State.NeedStartUpDialog)
            return TryRunTutorial();

        // The flag is cleared and saved before the dialog opens, so closing the game during the
        // greeting does not bring it back. When the dialog hides, the map check runs again, finds
        // the flag cleared and goes on to the lessons.
        State.NeedStartUpDialog = false;
        _model.SaveState();
        _windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[GreetingDialogId],
            OnAfterHideAction = () => _game.CheckMapStates(),
        });
        return true;
    }

    public Dictionary<string, int>? ClaimReward()
    {
        // Read once, so that the check and the deduction use the same number even if the required
        // count changes during the claim.
        var required = CountRequiredForReward;
        if (GetCurrentCount() < required)
            return null;

        StatEvent.Create("event_completed").Add("name", FeatureID).Send();
        // Takes only the price of one box: with 12 feathers and 10 required, 2 stay for the next.
        _items.ChangeItemCount(new ChangeItemInfo(
            -required, ChangeItemInfo.SourceNames.Foruneteller, ChangeItemInfo.SourceGroups.Event, FeatherId, ChangeItemInfo.ItemGroups.FoFeather));
        // Slots that hold the same item are added together, so 50 and 100 of one item are paid and
        // shown as a single 150.
        var rewards = new Dictionary<string, int>();
        foreach (var slot in GetCurrentReward())
            rewards.SumOrAdd(slot.id, slot.count);

        _items.ChangeItemCount([.. rewards.Select(static reward => RewardChange(reward.Key, reward.Value))]);
        // Raised before DrawBox, because the first claim can end IsTutorialState and so decide
        // which table the next box comes from. The save inside DrawBox also stores this count.
        State.BoxOpenedCount++;
        UpdateHubState();
        OnRewardChanged();
        DrawBox();
        return rewards;
    }

    /// <summary>A scene has loaded and begun, not merely been paid for or waiting for its first tap: its feather is there to point at.</summary>
    private bool IsSceneUnderWay => _ho is { IsHoLoaded: true, HoView: not null } ho
        && ho.CurrentHoStatus is not (Ho.HoStatus.InStarting or Ho.HoStatus.WaitingScreen);

    public bool TryRunTutorial()
    {
        if (IsLessonDone(TUTORIAL_CHAIN_6))
            return false;

        var windows = _windows;
        var enough = GetCurrentCount() >= CountRequiredForReward;
        // Finds the first lesson not yet done, and gives it only if its moment has come; otherwise
        // nothing is due and later lessons wait. If lesson 1 is done and lesson 2 is not, the
        // result is lesson 2 with the location starter open and null without it, even when there
        // are feathers enough for lesson 4.
        var due =
            !IsLessonDone(TUTORIAL_CHAIN_1) ? TUTORIAL_CHAIN_1
            : !IsLessonDone(TUTORIAL_CHAIN_2) ? windows.IsOpened(PredefinedUiWindowIds.LocationStarter) ? TUTORIAL_CHAIN_2 : null
            : !IsLessonDone(TUTORIAL_CHAIN_3) ? IsSceneUnderWay ? TUTORIAL_CHAIN_3 : null
            : !IsLessonDone(TUTORIAL_CHAIN_4) ? enough ? TUTORIAL_CHAIN_4 : null
            : !IsLessonDone(TUTORIAL_CHAIN_5) ? windows.IsOpened(PredefinedUiWindowIds.Fortune) && enough ? TUTORIAL_CHAIN_5 : null
            : windows.IsOpened(PredefinedUiWindowIds.Fortune) ? TUTORIAL_CHAIN_6 : null;
        // True only when a lesson was due and the tutorial controller started it; callers use this
        // to know that the turn was taken.
        return due is not null && _tutorial.ChainActivate(due);
    }

    public bool HasBuilding(string buildingId) => buildingId == BuildingId;

    public List<string> GetBuildingsList() => [BuildingId];

    public bool IsBuildingUnlocked(string buildingId) => IsUnlocked;

    public void OnBuildingClick(string buildingId)
    {
        if (IsUnlocked)
        {
            ShowWindow();
            return;
        }

        // The message is placed at the building's plate, so without a view on the map there is
        // nowhere to show it and only a warning is logged.
        if (_map.GetBuildingView(buildingId) is { } view)
            _map.ShowFloatingMessage(Strings.Get("fortune_locked_msg"), view.PlatePosition);
        else
            Log.Warning("[Map] Fortune tried to show message, but building view not exists on map");
    }

    public bool TryUnlockBuilding(string buildingId) => IsUnlocked;

    public bool IsNeedSpecialUnlockEffect(string buildingId) => false;

    /// <summary>
    /// Energy and the two currencies have their own kinds of item change; whatever else a box holds
    /// goes through the general one.
    /// </summary>
    private static ChangeItemInfo RewardChange(string itemId, int count) => itemId switch
    {
        PredefinedItemNames.Energy => ChangeItemInfo.EnergyFortunetellerReward(count),
        PredefinedItemNames.Coins or PredefinedItemNames.Rubies => ChangeItemInfo.CurrencyFortunetellerReward(itemId, count),
        _ => ChangeItemInfo.FortunetellerReward(itemId, count),
    };

    private void Unlock()
    {
        if (IsUnlocked)
            return;

        StatEvent.Create("event_start").Add("name", FeatureID).Send();
        // Must be set before DrawBox: IsTutorialState requires it, and without it the first box
        // would be drawn from the regular rewards.
        State.IsUnlocked = true;
        State.LastShowedCount = 0;
        _model.SaveState();
        DrawBox();
        _map.SetBuildingUnLockState(BuildingId, true);
    }

    private FortuneState.RewardData[] DrawBox()
    {
        var data = DB.FortuneData;
        var slots = IsTutorialState ? data.TutorialRewardsData : data.RewardsData;
        // Read at each draw, so a summoner unlocked since the last box can appear in the next one,
        // while a box already stored stays as it was.
        var summoners = _monsters.GetAllUnlockedMonsterSummonerIds();
        var box = slots.Select(slot => new FortuneState.RewardData { id = Choose(slot, summoners), count = slot.Count }).ToArray();
        State.RewardDatas = box;
        _model.SaveState();
        return box;
    }

    /// <summary>
    /// A random place never gives the summoner of a monster that is still locked. If every draw falls on one, the place gives its
    /// first item that is no such summoner, or its first item.
    /// </summary>
    public static string Choose(FortuneData.RewardData slot, List<string> unlockedSummoners)
    {
        // A slot without items yields an empty id instead of failing on the index below.
        if (slot.ItemsId.Length == 0)
            return "";
        if (slot.RewardType == FortuneData.RewardData.Type.Fixed)
            return slot.ItemsId[0];

        // An id that does not end in the summoner suffix is allowed at once; one that does must be
        // in the unlocked list.
        bool Allowed(string id) => !id.EndsWith(SummonerSuffix, StringComparison.Ordinal) || unlockedSummoners.Contains(id);
        for (var draw = 0; draw < MostDraws; draw++)
        {
            var id = slot.ItemsId[Rng.Range(0, slot.ItemsId.Length)];
            if (Allowed(id))
                return id;
        }

        return Array.Find(slot.ItemsId, Allowed) ?? slot.ItemsId[0];
    }

    /// <summary>Told of every change of any count; only feathers matter.</summary>
    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId != FeatherId)
            return;

        // Raised on every feather change that leaves the count at or above the requirement, not
        // just when it is first reached. A drop below it refreshes the hub alone.
        if (valueNew >= CountRequiredForReward)
            OnRewardChanged();

        UpdateHubState();
    }
}
