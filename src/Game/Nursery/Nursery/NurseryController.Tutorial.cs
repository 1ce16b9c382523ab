namespace Vorn.Nursery;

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

    public void AddPredefinedTutorialAction(string actionId, Action callback) =>
        _tutorialController?.PredefinedActionAdd(actionId, callback);
}
