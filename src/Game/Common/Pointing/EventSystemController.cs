/*
 * Keeps one instance alive across scenes and lets the debug console's visibility decide whether
 * pointer events and the camera controller are enabled. The restart watch is given Retire, which
 * turns pointer events back on and removes the object.
 */
namespace Vorn.Utils;

/// <summary>Owns the switch of all pointer events, and turns it and the camera rig off while the debug console is open.</summary>
public sealed class EventSystemController : BaseMonoBehaviour
{
    private RestartWatch? _restartWatch;
    private bool _isDebugConsoleShow;

    public void SetActive(bool isActive) => Pointer.Enabled = isActive;

    protected override void OnCreated()
    {
        // A later copy removes itself before it gets a restart watch, hence the null check in
        // OnDestroyed.
        if (Scenes.FindAll<EventSystemController>().Count > 1)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }

        SceneObject.KeepAcrossScenes();
        _restartWatch = new(Retire);
    }

    protected override void OnLateFrame()
    {
        // The flag allows one more pass after the console closes, which switches things back on.
        // In other frames the switches keep whatever value they were given elsewhere.
        if (!DebugConsole.IsVisible && !_isDebugConsoleShow)
            return;

        _isDebugConsoleShow = DebugConsole.IsVisible;
        SetActive(!_isDebugConsoleShow);
        CameraController.Instance?.Enabled = !_isDebugConsoleShow;
    }

    protected override void OnDestroyed() => _restartWatch?.Dispose();

    private void Retire()
    {
        SetActive(true);
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
