using Vorn.Features;
using Vorn.Tutorial;

namespace Vorn.Train;

/// <summary>
/// The express's lessons: which chains are its own, whether one runs, and the actions that they ask of the express, from
/// lending the first collection to finishing the feature's tutorial with the first chain.
/// </summary>
internal sealed class TrainLessons
{
    private const string FirstChain = "tutorial_express";
    private const string TutorialCollection = "collection_1";
    private const string TutorialLockedPart = "collection_1_part_5";
    private const string ActionPrerequisites = "ExpressPrerequisites";
    private const string ActionCraftDontDropPart = "ExpressCraftDontDropLeprechaun";

    private static readonly string[] Chains =
    [
        FirstChain, "tutorial_express_craft", "tutorial_express_craft_2", "tutorial_express_craft_3",
        "tutorial_express_cooldown", "tutorial_express_weekend",
    ];

    private readonly TrainController _train;
    private readonly ItemsController _items;
    private readonly ITutorialController _tutorial;
    private readonly IFeaturesController _features;
    private readonly IGameStateController _gameState;

    public TrainLessons(
        TrainController train, ItemsController items, ITutorialController tutorial, IFeaturesController features,
        IGameStateController gameState)
    {
        (_train, _items, _tutorial, _features, _gameState) = (train, items, tutorial, features, gameState);
        tutorial.PredefinedActionAdd(ActionCraftDontDropPart, OnCraftDontDropPart);
        tutorial.PredefinedActionAdd(ActionPrerequisites, OnPrerequisites);
        tutorial.OnChainDone += OnChainDone;
    }

    public bool IsActive => _tutorial.ChainActiveId is { Length: > 0 } chain && Chains.Contains(chain);

    public bool IsFirstRunning => _tutorial.ChainActiveId == FirstChain;

    // The lesson crafts the first collection from parts it lends, so the player must hold at least one.
    private void OnPrerequisites()
    {
        Log.Info("[TUTORIAL] EXPRESS PREREQUISITES");
        var missing = 1 - _train.GetItemCount(TutorialCollection);
        if (missing <= 0)
            return;

        Log.Info("[TUTORIAL] No part with id {0} found, adding one.", TutorialCollection);
        _items.ChangeItemCount(new ChangeItemInfo { ItemName = TutorialCollection, Value = missing, SourceName = "tutorial_express_craft" });
    }

    private void OnCraftDontDropPart()
    {
        _items.SetUnlockState(TutorialLockedPart, false);
        _tutorial.PredefinedActionComplete(ActionCraftDontDropPart);
        _gameState.CheckMapStates();
    }

    private void OnChainDone(string chainId)
    {
        if (chainId == FirstChain)
            _features.CompleteTutorial(_train);
    }
}
