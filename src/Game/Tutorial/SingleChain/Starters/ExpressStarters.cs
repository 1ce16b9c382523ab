using Vorn.Content;
using Vorn.Train;

namespace Vorn.Tutorial;

// The express's lessons, in the town and in its window.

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
