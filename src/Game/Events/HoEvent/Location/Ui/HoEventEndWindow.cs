namespace Vorn.HoEvent;

/// <summary>The window of a location event whose time ran out, over the location's picture; it is closed with its cross.</summary>
public sealed class HoEventEndWindow : UiWindowBehaviour<HoEventEndWS>
{
    [TextKey] private const string BodyText = "ho_event_end_window_body";

    [Authored] private Label _textBody = null!;
    [Authored] private Image _background = null!;

    private HoEventWindowBackground? _back;

    public override string Id => PredefinedUiWindowIds.HoEventEnd;

    public string LocationId => _back?.LocationId ?? "";

    public override void BeforeShow()
    {
        base.BeforeShow();
        var id = _settings.HoEventId;
        _textBody.Text = Strings.Get(BodyText, HoEventWindowBackground.Text(id.IsNullOrEmpty() ? "" : $"{id}_name"));
        _back ??= new HoEventWindowBackground(_background, this);
        _back.Show(id);
    }

    protected override void Hided()
    {
        _back?.Release();
        base.Hided();
    }

    protected override void OnDestroyed()
    {
        _back?.Release();
        base.OnDestroyed();
    }
}
