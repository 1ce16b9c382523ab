namespace Vorn.BoxEvent;

/// <summary>Says for a moment that every star of the board is found, and closes itself.</summary>
public sealed class EventFoundStarsWindow : UiWindowBehaviour<EventFoundStarsWS>
{
    public const float ShowSeconds = 1.5f;

    [Authored] private Label _text = null!;

    private float _showTime = ShowSeconds;

    public override string Id => PredefinedUiWindowIds.EventFoundStars;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _text.Text = Strings.Get(_settings.TextId);
        _showTime = ShowSeconds;
    }

    protected override void OnFrame()
    {
        if (!IsShowed || _showTime <= 0)
            return;

        _showTime -= GameTime.Delta;
        if (_showTime <= 0)
            Hide();
    }
}
