/*
 * Presents the train as having nothing to do for the statistics, hub and notification code that
 * takes it by interface. Process and Reset have no state to touch.
 */
using Vorn.Collections;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Notifications;
using Vorn.Quests;

namespace Vorn.Train;

/// <summary>
/// The base class is given "express" as its argument, not the word train.
/// </summary>
public sealed class TrainController() :
    AbsentFeature("express"), ITrainControllerStat, ITrainControllerForHub, INotificationProvider
{
    public void Initialize(
        CollectionsController collections, IQuestsController quests, ItemsController items, UiWindowsController uiWindows,
        UiHubController uiHub, IGuildControllerForQuests guild)
    {
    }

    public void Process(float deltaTime) { }

    public void Reset() { }

    public bool CheckMapStates() => false;

    /// <summary>
    /// Empty and newly built at each read.
    /// </summary>
    public Dictionary<string, int> TrainRequiredItems => [];
}
