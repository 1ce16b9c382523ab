using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// A hint that shows a gesture over the town or a scene, lets every tap through to the view beneath, and listens to the camera
/// until the player has made the gesture.
/// </summary>
public abstract class TutorialHintWindow<TSettings> : UiWindowBehaviour<TSettings> where TSettings : UiWindowSettings
{
    private CameraController? _camera;
    private Action? _stopListening;

    public sealed override bool IsFullscreenWindow => false;

    public sealed override bool IsTransparentWindow => true;

    public sealed override bool IsRealWindow => false;

    public sealed override bool IsBlockRaycasts => false;

    /// <summary>The camera listened to while the hint is shown.</summary>
    protected CameraController? Camera => _camera;

    public sealed override void Show()
    {
        base.Show();
        if (_settings is null)
            return;

        _stopListening?.Invoke();
        _camera = CameraController.Instance;
        _stopListening = _camera is { } camera ? Listen(camera) : null;
        ShowHint(_settings);
    }

    public sealed override void Hide()
    {
        _stopListening?.Invoke();
        (_stopListening, _camera) = (null, null);
        HideHint();
        base.Hide();
    }

    /// <summary>Starts hearing the camera move in the way the hint asks for, and gives what stops it.</summary>
    protected abstract Action Listen(CameraController camera);

    protected abstract void ShowHint(TSettings settings);

    protected virtual void HideHint()
    {
    }
}
