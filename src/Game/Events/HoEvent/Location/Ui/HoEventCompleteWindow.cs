namespace Vorn.HoEvent;

/// <summary>The window of a location event played to its end: its characters over the location's picture and one button.</summary>
public sealed class HoEventCompleteWindow : UiWindowBehaviour<HoEventCompleteWS>
{
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textBody = null!;
    [Authored] private Button _buttonOk = null!;
    [Authored] private List<HoEventStartPortraitView> _portraits = [];
    [Authored] private Image _background = null!;

    private HoEventWindowBackground _back = null!;

    public override string Id => PredefinedUiWindowIds.HoEventComplete;

    public string LocationId => _back.LocationId;

    // It has no close button, but the back key leaves it as its one button does, as it leaves every other window.
    public override bool IsAllowHideOnEsc => IsRealWindow;

    public override void Initialize()
    {
        base.Initialize();
        _back = new HoEventWindowBackground(_background, this);
        _buttonOk.Clicked.Raised += Hide;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_textHead.Text, _textBody.Text) = (HoEventWindowBackground.Text(_settings.HeadId), HoEventWindowBackground.Text(_settings.BodyId));
        _portraits.ForEach(portrait => portrait.LoadPortrait());
        _back.Show(_settings.HoEventId);
    }

    protected override void AutoHideOnEscAction() => _buttonOk.Clicked.Raise();

    protected override void Hided()
    {
        _back.Release();
        base.Hided();
        _portraits.ForEach(portrait => portrait.UnLoadPortrait());
    }

    protected override void OnDestroyed()
    {
        _back?.Release();
        base.OnDestroyed();
    }
}
