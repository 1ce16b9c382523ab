/*
 * Both a tap and Escape raise the button's Clicked event, whose listener calls the record's Click.
 * A tutorial hides the button through TutorialLock, and IsLock reports whether it is out of sight.
 */
namespace Vorn.Ho;

/// <summary>The pause button of a scene. Escape does what a tap does, once the button is there to be seen.</summary>
public sealed class HoPauseButtonWindow : UiHoWindowBehaviour<HoPauseButtonWS>
{
    private const string FirstQuestChain = "quest_accept_first";

    [Authored] private Button selfButton = null!;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoPauseButtonWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override void Initialize()
    {
        base.Initialize();
        // Cleared first, so that a second Initialize does not make one tap call Click twice. The
        // listener reads _settings when tapped and so follows the latest record.
        selfButton.Clicked.ClearListeners();
        selfButton.Clicked.Raised += () => _settings?.Click?.Invoke();
    }

    public override void Show(HoPauseButtonWS settings)
    {
        base.Show(settings);
        var tutorial = GameModel.Controller?.Tutorial;
        // Without a controller there is no tutorial to wait for, and the button stays active.
        if (tutorial is { IsChainDoneFirst: false } || tutorial?.ChainActiveId == FirstQuestChain)
            SceneObject.SetActive(false);

        settings.TutorialLock = TutorialLock;
        settings.IsLock = () => !IsShowed && !IsShowing;
        UpdateCanvasGroup(block: true, interactable: true);
    }

    protected override void Showed()
    {
        base.Showed();
        UpdateCanvasGroup(block: true, interactable: true);
    }

    protected override void OnFrame()
    {
        if (_settings is null || GameModel.Controller is not { } game || GameController.Lock.Locked || !IsShowed)
            return;

        if (game.UiWindows.IsOpened(PredefinedUiWindowIds.Tutorial) || game.UiWindows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog))
            return;

        if (Input.WasBackPressed)
        {
            // Consumed before the click, so that the same key press does not also reach a later
            // reader.
            Input.ConsumeKey(Key.Escape);
            selfButton.Clicked.Raise();
        }
    }

    private void TutorialLock(bool isLocked)
    {
        if (isLocked)
            Hide();
        else
            base.Show();
    }
}
