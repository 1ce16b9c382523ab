using Vorn.Tutorial;

namespace Vorn.Ho;

public sealed partial class HoView
{
    private const float TimeToHelpArrow = 7;
    private const int HelpArrowOrderShift = 2;

    private float _currentTimeToHelpArrow;
    private bool _helpArrowShow;

    [Authored] public TutorialSingleChainStarter[] Starters { get; private set; } = [];

    [Authored] public TutorialSingleChainStarter StarterLocationTimer { get; private set; } = null!;

    [Authored] public TutorialStarterCustom? StarterHoEventOceanFirstGet { get; private set; }

    [Authored] public TutorialStepTargetHoItem[] TutorialStepTargetHoItemSecondaryItems { get; private set; } = [];

    [Authored] public RectTransform CenterPointForTutor { get; private set; } = null!;

    /// <summary>An arrow that points at an item fades out below this.</summary>
    [Authored] public RectTransform UIRectForHelpArrow { get; private set; } = null!;

    /// <summary>The chains during which a loss of focus does not pause the scene.</summary>
    [Authored] public string[] IdOfHoldTutors { get; private set; } = [];

    /// <summary>While a lesson speaks or points, it leads the player itself: the idle arrow counts only while the player searches alone.</summary>
    private bool IsNeedHelpArrow =>
        _hoController?.TutorialChainActiveId is "first_last" or "quest_accept_first" && GameModel.Controller?.UiWindows is { OpenedRealWindows: 0 } windows
        && !windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) && !windows.IsOpened(PredefinedUiWindowIds.Tutorial)
        && !windows.IsOpened(PredefinedUiWindowIds.TutorialZoom);

    /// <summary>The scene has a starter for that chain, and the player has not been through it.</summary>
    public bool IsTutorialDue(string chainId) => Array.Exists(Starters, starter => starter.Id == chainId && !starter.IsChainDone);

    protected override void OnFrame()
    {
        if (_helpArrowShow)
            return;

        if (!IsNeedHelpArrow)
        {
            _currentTimeToHelpArrow = 0;
            return;
        }

        _currentTimeToHelpArrow += GameTime.Delta;
        if (_currentTimeToHelpArrow >= TimeToHelpArrow)
            ShowHelpArrow();
    }

    private void ShowHelpArrow()
    {
        _currentTimeToHelpArrow = 0;
        if (GetItemView(HoItemsController.ItemsActive.FirstOrDefault()).OrNull() is not { } view)
            return;

        _helpArrowShow = true;
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, new HelpArrowWS
        {
            Data = new() { Target = view.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down },
            OrderShift = HelpArrowOrderShift,
            OnHide = () => _helpArrowShow = false,
        });
    }

    private void ResetHelpArrow()
    {
        _currentTimeToHelpArrow = 0;
        if (_helpArrowShow)
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.HelpArrow);
    }
}
