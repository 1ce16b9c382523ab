using Vorn.Tutorial;

namespace Vorn.Nursery;

/// <summary>
/// The nursery's lessons: which of them comes next, the chest's, and the one callback that a window registers for each of
/// their actions.
/// </summary>
internal sealed class NurseryLessons(NurseryController nursery)
{
    /// <summary>The lessons' actions registered, one callback for each action.</summary>
    private readonly Dictionary<string, Action> _actions = [];

    /// <summary>None until the nursery is introduced to the lessons; until then no lesson runs.</summary>
    public ITutorialController? Tutorial { get; set; }

    public IUiWindowsController? Windows { get; set; }

    private bool IsWindowOpen => Windows?.IsOpened(NurseryController.NurseryWindowId) == true;

    /// <summary>
    /// Registers a lesson's action once: a window that registers again each time it opens replaces its earlier callback, so
    /// that none is left on a window that has closed.
    /// </summary>
    public void AddAction(string actionId, Action callback)
    {
        if (Tutorial is not { } tutorial)
            return;

        if (_actions.Remove(actionId, out var earlier))
            tutorial.PredefinedActionRemove(actionId, earlier);
        _actions[actionId] = callback;
        tutorial.PredefinedActionAdd(actionId, callback);
    }

    /// <summary>Takes a closing window's callback off the lesson's action.</summary>
    public void RemoveAction(string actionId)
    {
        if (_actions.Remove(actionId, out var callback))
            Tutorial?.PredefinedActionRemove(actionId, callback);
    }

    /// <summary>
    /// Starts the nursery's next lesson, unless another lesson runs: the hub's button once the unlock dialog is past, then in
    /// its window the pets' tab, the tasks, and an egg to open once no task waits to be completed.
    /// </summary>
    public bool TryRun(Func<string, int> available)
    {
        if (!nursery.IsAvailable || Tutorial is not { } tutorial)
            return false;

        var isWindowOpen = IsWindowOpen;
        var isHubDone = tutorial.IsChainDone(NurseryController.TutorialChainHubButton);
        if (!isHubDone && !nursery.Model.NeedFeatureUnlockDlg)
            return Start(NurseryController.TutorialChainHubButton);

        if (isHubDone && isWindowOpen && !tutorial.IsChainDone(NurseryController.TutorialChainPetsTab))
        {
            nursery.IsNeedPetsTab = true;
            return Start(NurseryController.TutorialChainPetsTab);
        }

        if (tutorial.IsChainDone(NurseryController.TutorialChainPetsTab) && isWindowOpen
            && !tutorial.IsChainDone(nursery.TutorialChainTaskTab))
            return Start(nursery.TutorialChainTaskTab);

        if (!tutorial.IsChainDone(nursery.TutorialChainOpenEgg) && HasLaidAnEgg())
            SkipEggLessonsPast(tutorial);

        if (isWindowOpen && !tutorial.IsChainDone(nursery.TutorialChainOpenEgg)
            && !nursery.CheckActiveTasksComplete(onlyCheck: true) && DB.NewPets.EggsItemsId.Any(egg => available(egg) > 0))
            return Start(nursery.TutorialChainOpenEgg);

        return false;

        bool Start(string chainId) => tutorial.ChainActivate(chainId);
    }

    /// <summary>An egg lies in a nest, or one has hatched already: a pet beyond the first has come.</summary>
    private bool HasLaidAnEgg() =>
        nursery.Model.GetEggSlotInfos().Any(static slot => slot.IsBusy) || nursery.Model.GetUnlockedPets().Count > 1;

    /// <summary>
    /// A player who laid an egg without the lesson knows the nests: the lesson of a first egg is past, and so is that of a
    /// warming one once no egg is warming.
    /// </summary>
    private void SkipEggLessonsPast(ITutorialController tutorial)
    {
        tutorial.ChainSkip(nursery.TutorialChainOpenEgg);
        if (!nursery.Model.GetEggSlotInfos().Any(static slot => slot.IsBusy))
            tutorial.ChainSkip(nursery.TutorialChainEggComplete);
    }

    /// <summary>The chest's lesson, in the nursery's window, once the player has a chest to open.</summary>
    public bool TryRunChests()
    {
        if (Tutorial is not { } tutorial || !IsWindowOpen || tutorial.IsChainDone(NurseryController.TutorialChainChest)
            || !nursery.IsHasChestInInventory())
            return false;

        tutorial.ChainActivate(NurseryController.TutorialChainChest);
        return true;
    }
}
