using Vorn.Train;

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
