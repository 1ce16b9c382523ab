using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Shows how to zoom until the player has zoomed the view far enough.</summary>
public sealed class TutorialZoomWindow : TutorialHintWindow<TutorialZoomWS>
{
    /// <summary>A little less than one notch of the wheel, so that the notch the tip asks for closes it.</summary>
    private const float EnoughZoom = 0.04f;

    [Authored] private Label _textBody = null!;
    [Authored] private ClipPlayer? _cursorIn;
    [Authored] private ClipPlayer? _cursorOut;

    /// <summary>The card, and where it stands instead when its own place would hide what it speaks of.</summary>
    [Authored] private RectTransform? _card;
    [Authored] private RectTransform? _cardAbove;

    private float _deltaScale;
    private Vector2? _cardHome;

    public override string Id => PredefinedUiWindowIds.TutorialZoom;

    protected override Action Listen(CameraController camera)
    {
        camera.OnZoomChanged += Zoomed;
        return () => camera.OnZoomChanged -= Zoomed;
    }

    protected override void ShowHint(TutorialZoomWS settings)
    {
        _textBody.Text = settings.Text;
        _deltaScale = 0;
        _cursorIn?.SceneObject.SetActive(settings.ZoomIn);
        _cursorOut?.SceneObject.SetActive(!settings.ZoomIn);
        PlaceCard(settings.Subject);
        settings.Retell = Retell;
    }

    protected override void HideHint()
    {
        if (_settings is { } settings)
            settings.Retell = null;
    }

    private void Retell(string text, SceneObject? subject)
    {
        _textBody.Text = text;
        PlaceCard(subject);
    }

    private void PlaceCard(SceneObject? subject)
    {
        if (_card is null || _cardAbove is null)
            return;

        _cardHome ??= _card.AnchoredPosition;
        (_card.AnchorMin, _card.AnchorMax, _card.AnchoredPosition) = (new(0.5f, 0), new(0.5f, 0), _cardHome.Value);
        if (subject.OrNull() is not { } shown || Colliders.BoundsOf(shown) is not { } bounds)
            return;

        Layout.RebuildNow((RectTransform)Transform);
        if (!_card.ScreenBounds().Overlaps(shown.Transform.WorldToScreen(bounds)))
            return;

        (_card.AnchorMin, _card.AnchorMax, _card.AnchoredPosition) = (_cardAbove.AnchorMin, _cardAbove.AnchorMax, _cardAbove.AnchoredPosition);
    }

    private void Zoomed(float change)
    {
        _deltaScale += change;
        if (MathF.Abs(_deltaScale) > EnoughZoom)
            Hide();
    }
}
