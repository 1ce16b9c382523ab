using System.Collections;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Features;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>What the starters of the town's features ask of it.</summary>
internal static class TownTutorials
{
    public static bool NoRealWindow => GameController.UiWindowsController.OpenedRealWindows == 0;

    public static ITrainControllerStat? Train => GameModel.Controller?.TrainController;

    public static bool IsTownFree => GameModel.Controller?.GameState is GameState.Free or GameState.QuestCompleted;

    public static bool Owns(string itemId, int count = 1) => GameModel.Controller.Items.GetItemCount(itemId) >= count;

    /// <summary>The number of a collection; an id that is no "collection_" and a whole number counts as none.</summary>
    public static int CollectionNumber(string collectionId) =>
        collectionId.StartsWith("collection_", StringComparison.Ordinal) && int.TryParse(collectionId["collection_".Length..], out var number) ? number : 0;

    /// <summary>The fixer lesson is for a late collection that lacks no item.</summary>
    public static bool IsFixerLesson(string collectionId, bool itemsRequired) =>
        !itemsRequired && ApplicationBehaviour.Data.isNeedTutorialFixers && CollectionNumber(collectionId) > 2;
}

/// <summary>Starts its chain when the express's window shows it cooling down.</summary>
public sealed class TutorialStarterExpressCooldownWindowOpened : TutorialStarterOnWindowShowed
{
    protected override void Showed(string id)
    {
        if (id == PredefinedUiWindowIds.TrainWindow && TownTutorials.Train?.Status == TrainStatus.Cooldown)
            TryStart();
    }
}

/// <summary>Teaches the express's forced drop on the map, unless the player already has the part it would drop.</summary>
public sealed class TutorialStarterExpressCraftForceDrop : TutorialSingleChainStarter
{
    private const string ForcedPart = "collection_1_part_5";
    private const string SecondCraft = "tutorial_express_craft_2";

    public override bool AllowAutoStart =>
        base.AllowAutoStart && TownTutorials.Train?.Status == TrainStatus.Active && GameModel.Controller.Map.IsOnMap;

    public override bool TryStart()
    {
        if (!TownTutorials.Owns(ForcedPart) && !Tutorial!.IsChainDone(SecondCraft))
            return base.TryStart();

        Tutorial!.ChainSkip(chainId);
        return false;
    }
}

/// <summary>Starts its chain once the first collection and its fixer have been in stock, on a free town, for two seconds.</summary>
public sealed class TutorialStarterExpressCraftReady : TutorialSingleChainStarter
{
    private const float HoldSeconds = 2;
    private static readonly string[] Needed =
        ["collection_1_part_1", "collection_1_part_2", "collection_1_part_3", "collection_1_part_4", "collection_1_part_5", "fixer_2"];

    private float _timer;

    public override bool AllowAutoStart
    {
        get
        {
            var isReady = base.AllowAutoStart && TownTutorials.IsTownFree && GameModel.Controller.Map.IsOnMap && TownTutorials.NoRealWindow
                && Array.TrueForAll(Needed, item => TownTutorials.Owns(item));
            if (!isReady)
                _timer = 0;
            return isReady;
        }
    }

    public override bool TryStart()
    {
        _timer += GameTime.UnscaledDelta;
        return _timer > HoldSeconds && base.TryStart();
    }
}

/// <summary>Starts its chain on a free town once the player has everything the express asks for.</summary>
public sealed class TutorialStarterExpressHasEverything : TutorialSingleChainStarter
{
    public override bool AllowAutoStart =>
        base.AllowAutoStart && TownTutorials.IsTownFree && TownTutorials.NoRealWindow && TownTutorials.Train?.HasEveryObjectForTrain == true;
}

/// <summary>Starts its chain on the town's lesson turn while the express cools down after its first full run.</summary>
public sealed class TutorialStarterExpressOnCooldown : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState =>
        TownTutorials.Train is { Status: TrainStatus.Cooldown, IsAnimatingReward: false } train && train.GetFullTrainSendCount() == 1
        && TownTutorials.NoRealWindow;
}

/// <summary>Starts its chain on the town's lesson turn once the express runs.</summary>
public sealed class TutorialStarterExpressUnlocked : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState =>
        GameModel.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.Express) && TownTutorials.Train?.Status == TrainStatus.Active
        && TownTutorials.NoRealWindow;
}

/// <summary>Starts its chain in the express's window after its first full run, unless the first collection is already made.</summary>
public sealed class TutorialStarterSecondExpressWindowOpened : TutorialSingleChainStarter
{
    private static readonly string[] CraftChains = ["tutorial_express_craft", "tutorial_express_craft_2", "tutorial_express_craft_3"];

    public override bool AllowAutoStart =>
        base.AllowAutoStart && TownTutorials.Train is { Status: TrainStatus.Active, IsWindowOpened: true } train && train.GetFullTrainSendCount() == 1;

    public override bool TryStart()
    {
        if (!TownTutorials.Owns("collection_1"))
            return base.TryStart();

        foreach (var chain in CraftChains)
            Tutorial!.ChainSkip(chain);
        return false;
    }
}

/// <summary>Starts its chain when the express's window shows a weekend train.</summary>
public sealed class TutorialStarterWeekendExpressWindowOpened : TutorialStarterOnWindowShowed
{
    protected override bool IsListeningFromCreation => false;

    protected override void Showed(string id)
    {
        if (id == PredefinedUiWindowIds.TrainWindow && TownTutorials.Train is { Status: TrainStatus.Active, IsWeekendTrain: true, IsWindowOpened: true })
            TryStart();
    }
}

/// <summary>Teaches fixers once a late collection is picked that lacks only its fixers, after the lesson on having none.</summary>
public sealed class TutorialStarterFixersCraft : TutorialStarterOnEvent
{
    private const string NoFixersChain = "tutorial_no_fixers";

    private string? _collectionId;

    protected override bool Listen()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return false;

        collections.OnCollectionSelected += Selected;
        GameController.UiWindowsController.OnHided += Hided;
        return true;
    }

    protected override void LetGo()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return;

        collections.OnCollectionSelected -= Selected;
        GameController.UiWindowsController.OnHided -= Hided;
    }

    private void Selected(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        _collectionId = collectionId;
        Consider(collectionId, fixersRequired, itemsRequired);
    }

    private void Hided(string id)
    {
        if (id != PredefinedUiWindowIds.ItemsRequired || _collectionId is not { } collectionId || DB.Items[collectionId] is not { } collection)
            return;

        var fixersRequired = collection.Fixers.Exists(fixer => !TownTutorials.Owns(fixer.ID, fixer.RequiredCount));
        var itemsRequired = collection.ItemPartsIds.Exists(part => !TownTutorials.Owns(part));
        Consider(collectionId, fixersRequired, itemsRequired);
    }

    private void Consider(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        if (TownTutorials.IsFixerLesson(collectionId, itemsRequired) && !fixersRequired && Tutorial!.IsChainDone(NoFixersChain))
            TryStart();
    }
}

/// <summary>Teaches what to do without fixers once a late collection is picked that lacks only its fixers.</summary>
public class TutorialStarterNoFixers : TutorialStarterOnEvent
{
    protected virtual bool IsAllowed => true;

    protected override bool Listen()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return false;

        collections.OnCollectionSelected += Selected;
        return true;
    }

    protected override void LetGo()
    {
        if (GameModel.Controller?.Collections is { } collections)
            collections.OnCollectionSelected -= Selected;
    }

    private void Selected(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        if (TownTutorials.IsFixerLesson(collectionId, itemsRequired) && fixersRequired && IsAllowed)
            TryStart();
    }
}

/// <summary>As its base, once the first lesson on fixers is done.</summary>
public sealed class TutorialStarterNoFixersAfterMatch3 : TutorialStarterNoFixers
{
    protected override bool IsAllowed => Tutorial!.IsChainDone("tutorial_no_fixers");
}

/// <summary>What the royal pass's starters share: the pass runs, and nothing else stands in the way.</summary>
internal static class RoyalPassTutorials
{
    public static IRoyalPassController? Pass => GameModel.Controller?.RoyalPassController;

    public static bool IsRunning =>
        GameModel.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.RoyalPass) && !GameController.IsAdditiveSceneLoaded
        && Pass?.Status == RoyalPassStatus.Active;
}

/// <summary>Starts its chain on the town's lesson turn once the pass's quests of the day have come far enough.</summary>
public sealed class TutorialStarterRoyalPassHasQuest : TutorialStarterOnGameState
{
    [Authored] private bool _needAllQuestComplete;

    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState
    {
        get
        {
            if (!RoyalPassTutorials.IsRunning || !GameModel.Controller.Map.IsOnMap || RoyalPassTutorials.Pass is not IRoyalPassControllerForWindow pass)
                return false;

            var isFarEnough = _needAllQuestComplete ? pass.Quests.Count > 0 && pass.Quests.All(static quest => quest.IsComplete) : pass.Quests.Any(static quest => quest.IsComplete);
            return isFarEnough && TownTutorials.NoRealWindow;
        }
    }
}

/// <summary>Looks once a second, while the pass's window is open, for a reward to take.</summary>
public sealed class TutorialStarterRoyalPassHasReward : TutorialSingleChainStarter
{
    private bool _isLooking;

    public override bool AllowAutoStart => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isLooking || !GameModel.Initialized)
            return;

        _isLooking = true;
        StartRoutine(Look());
    }

    private IEnumerator Look()
    {
        while (!IsChainDone)
        {
            yield return Wait.Seconds(1);
            if (RoyalPassTutorials.Pass is IRoyalPassControllerForWindow { HasNotCollectedUnlockedReward: true }
                && RoyalPassTutorials.Pass.Status == RoyalPassStatus.Active && GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.RoyalPass))
            {
                TryStart();
            }
        }
    }
}

/// <summary>Starts its chain on the town's lesson turn once the pass is open to the player.</summary>
public sealed class TutorialStarterRoyalPassUnlocked : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState =>
        ApplicationBehaviour.Data.isNeedTutorialRoyalPass && RoyalPassTutorials.IsRunning && TownTutorials.NoRealWindow;
}
