using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Shows how to zoom until the player has zoomed the view far enough.</summary>
public sealed class TutorialZoomWindow : TutorialHintWindow<TutorialZoomWS>
{
    private const float EnoughZoom = 0.05f;

    [Authored] private Label _textBody = null!;
    [Authored] private ClipPlayer? _cursorIn;
    [Authored] private ClipPlayer? _cursorOut;

    private float _deltaScale;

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
    }

    private void Zoomed(float change)
    {
        _deltaScale += change;
        if (MathF.Abs(_deltaScale) > EnoughZoom)
            Hide();
    }
}
