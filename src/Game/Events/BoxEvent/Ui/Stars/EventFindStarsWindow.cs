namespace Vorn.BoxEvent;

/// <summary>Tells how many stars a stage still lacks, and leads to the board of gift boxes or to the season's info.</summary>
public sealed class EventFindStarsWindow : UiWindowBehaviour<EventFindStarsWS>
{
    public const float JumpDelay = 0.3f;

    [Authored] private Label _header = null!;
    [Authored] private Label _body = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _findButton = null!;

    public override string Id => PredefinedUiWindowIds.EventFindStars;

    public override void Initialize()
    {
        base.Initialize();
        _infoButton.Clicked.Raised += OnInfoClick;
        _findButton.Clicked.Raised += OnFindClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        InitLabels();
        if (_settings.Icon is not null)
            _icon.Sprite = _settings.Icon;
    }

    public void InitLabels()
    {
        _header.Text = Strings.Get(_settings.HeaderStr);
        _body.Text = Strings.Get(_settings.InfoStr, _settings.NeededStarsCount);
    }

    // The window is gone before its jump is due, so the jump waits on the game's clock and not on the window.
    public void OnInfoClick()
    {
        var settings = _settings;
        Hide();
        Core.DoAfterDelay(JumpDelay, () => settings.ControllerForUI?.ShowInfoWindow(settings.ChangeTabAction ?? (_ => { })));
    }

    public void OnFindClick()
    {
        var settings = _settings;
        Hide();
        Core.DoAfterDelay(JumpDelay, () => settings.OnFindClick?.Invoke());
    }
}
