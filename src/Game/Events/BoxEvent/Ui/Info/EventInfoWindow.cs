using Vorn.GameEvent;

namespace Vorn.BoxEvent;

/// <summary>A season's info: slides tapped through, and jumps to the mail, to the board of gift boxes and to the stages.</summary>
public sealed class EventInfoWindow : BaseInfoWindow
{
    public const float MailDelay = 0.5f;

    [Authored] private string _windowId = "";
    [Authored] private Button _mailButton = null!;
    [Authored] private Button _giftsButton = null!;
    [Authored] private Button _storiesButton = null!;

    private bool _isBound;

    public override string Id => _windowId;

    private EventInfoWS? Info => _settings as EventInfoWS;

    public override void BeforeShow()
    {
        base.BeforeShow();

        // The mail box is reached from here only once the game has one.
        _mailButton.SceneObject.SetActive(GameModel.Initialized && GameModel.Controller.MailController.IsShouldHubButtonBeVisible);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isBound)
            return;

        _isBound = true;
        _mailButton.Clicked.Raised += OnToPostClick;
        _giftsButton.Clicked.Raised += OnToGiftsClick;
        _storiesButton.Clicked.Raised += OnToStoriesClick;
    }

    public void OnToPostClick()
    {
        Hide();
        var windows = GameModel.Controller.UiWindows;
        if (Info is { } info)
            windows.Hide(info.MainWindowId);
        var mail = GameModel.Controller.MailController;
        Core.DoAfterDelay(MailDelay, () => mail.TryShowWindow(), null);
    }

    public void OnToGiftsClick()
    {
        Hide();
        Info?.ChangeTabAction?.Invoke(TabType.Gifts);
    }

    public void OnToStoriesClick()
    {
        Hide();
        Info?.ChangeTabAction?.Invoke(TabType.Event);
    }
}
