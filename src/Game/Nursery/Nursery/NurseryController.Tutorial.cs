namespace Vorn.Nursery;

// The nursery's lessons, which NurseryLessons keeps.
public partial class NurseryController
{
    public const string TutorialChainHubButton = "nursery_tutorial_hub_btn";
    public const string TutorialChainPetsTab = "nursery_tutorial_pets_tab";
    public const string TutorialChainChest = "nursery_tutorial_chest";

    public string TutorialChainFirstTaskComplete => "nursery_tutorial_first_task_complete";

    public string TutorialChainTaskTab => "nursery_tutorial_tasks";

    public string TutorialChainPetUpgrade => "nursery_tutorial_pet_upgrade";

    public string TutorialChainOpenEgg => "nursery_tutorial_open_egg";

    public string TutorialChainEggComplete => "nursery_tutorial_egg_complete";

    public string TutorialChainFoodUpgrade => "nursery_tutorial_food_upgrade";

    /// <summary>Which pet the upgrade lesson points at; the windows set it.</summary>
    public string PetIdForUpgradeTutor { get; set; } = "";

    public bool IsNeedPetsTab { get; set; }

    public bool NeedCheckCompleteEggTutor { get; set; }

    public int CountWindowHide { get; set; }

    public bool NeedBlinkInfoButton
    {
        get => _model.NeedBlinkInfoButton;
        set
        {
            _model.NeedBlinkInfoButton = value;
            _model.SaveState();
        }
    }

    public const string NurseryWindowId = "window_nursery";

    /// <summary>
    /// Registers a lesson's action once: a window that registers again each time it opens replaces its earlier callback, so
    /// that none is left on a window that has closed.
    /// </summary>
    public void AddPredefinedTutorialAction(string actionId, Action callback) => _lessons.AddAction(actionId, callback);

    /// <summary>Takes a closing window's callback off the lesson's action.</summary>
    public void RemovePredefinedTutorialAction(string actionId) => _lessons.RemoveAction(actionId);

    /// <summary>
    /// Starts the nursery's next lesson, unless another lesson runs: the hub's button once the unlock dialog is past, then in
    /// its window the pets' tab, the tasks, and an egg to open once no task waits to be completed.
    /// </summary>
    public bool TryRunTutorial() => _lessons.TryRun(Available);

    /// <summary>The chest's lesson, in the nursery's window, once the player has a chest to open.</summary>
    public bool TryRunChestsTutor() => _lessons.TryRunChests();
}
