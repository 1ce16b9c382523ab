using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Shows how to zoom until the player has zoomed the view far enough.</summary>
public sealed class TutorialZoomWindow : UiWindowBehaviour<TutorialZoomWS>
{
    private const float EnoughZoom = 0.05f;

    [Authored] private Label _textBody = null!;
    [Authored] private ClipPlayer? _cursorIn;
    [Authored] private ClipPlayer? _cursorOut;

    private CameraController? _camera;
    private float _deltaScale;

    public override string Id => PredefinedUiWindowIds.TutorialZoom;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public override bool IsRealWindow => false;

    public override bool IsBlockRaycasts => false;

    public override void Show()
    {
        base.Show();
        if (_settings is null)
            return;

        _textBody.Text = _settings.Text;
        _deltaScale = 0;
        _camera = CameraController.Instance;
        _camera?.OnZoomChanged += Zoomed;
        _cursorIn?.SceneObject.SetActive(_settings.ZoomIn);
        _cursorOut?.SceneObject.SetActive(!_settings.ZoomIn);
    }

    public override void Hide()
    {
        _camera?.OnZoomChanged -= Zoomed;
        _camera = null;
        base.Hide();
    }

    private void Zoomed(float change)
    {
        _deltaScale += change;
        if (MathF.Abs(_deltaScale) > EnoughZoom)
            Hide();
    }
}
