namespace Vorn.Utils;

/// <summary>The one camera rig. It outlives the scenes, and keeps the view inside the content that each of them gives it.</summary>
public sealed partial class CameraController : Singleton<CameraController>
{
    private const float WideAspect = 1.75f;
    public const float VeryWideAspect = 1.95f;

    private readonly HashSet<object> _zoomLockers = [];
    private RestartWatch? _restartWatch;

    /// <summary>Marks a passive rig, which only stands in while its scene has no other camera.</summary>
    [Authored] private bool _destroy;
    [Authored] private float _cameraZOffset = -10;
    [Authored] private Camera? _camera;
    [Authored] private Camera? _nonUICamera;
    [Authored] private ColliderRaycaster _raycaster = null!;

    /// <summary>Gives the new zoom less the old one.</summary>
    public event Action<float>? OnZoomChanged;

    public event Action? OnDragStart;
    public event Action? OnDragEnd;

    public Camera CameraCurrent => _camera ??= GetInChildren<Camera>()!;

    /// <summary>Sees the world without the interface, and draws only into the textures that it is asked to fill.</summary>
    public Camera NonUICamera => _nonUICamera ??= CameraCurrent.GetInChildren<Camera>()!;

    /// <summary>While it is on, colliders take pointer events as controls do.</summary>
    public ColliderRaycaster Raycaster => _raycaster;

    public int CameraWidth => CameraCurrent.PixelWidth;
    public int CameraHeight => CameraCurrent.PixelHeight;
    public float CameraAspect => CameraCurrent.Aspect;
    public bool IsWideScreen => CameraAspect > WideAspect;
    public bool IsVeryWideScreen => CameraAspect > VeryWideAspect;
    public bool IsZoomLocked => _zoomLockers.Count > 0;

    public Vector2 CursorWorldPosition => CameraCurrent.ScreenToWorld(Cursor.Position);

    /// <summary>Keeps the player from zooming; true if this owner is the first to do so.</summary>
    public bool ZoomLock(object owner) => _zoomLockers.Add(owner) && _zoomLockers.Count == 1;

    /// <summary>True if this owner was the last to hold the lock.</summary>
    public bool ZoomUnLock(object owner) => _zoomLockers.Remove(owner) && !IsZoomLocked;

    public bool SetZoomLock(Component owner, bool enableLock) => enableLock ? ZoomLock(owner) : ZoomUnLock(owner);

    public void SetLayerCulling(string layerName, bool isVisible, bool isNonUiCamera = false)
    {
        var camera = isNonUiCamera ? NonUICamera : CameraCurrent;
        var layer = Layers.Id(layerName);
        camera.CullingMask = isVisible ? camera.CullingMask.With(layer) : camera.CullingMask.Without(layer);
    }

    public void SetNonUiCameraAttachedToMain(bool isAttached)
    {
        var camera = NonUICamera.Transform;
        camera.SetParent(isAttached ? CameraCurrent.Transform : Transform, keepWorld: true);
        if (isAttached)
            camera.LocalPosition = Vector3.Zero;
    }

    protected override void OnCreated()
    {
        if (IsSpare())
        {
            Dismiss();
            return;
        }

        SceneObject.KeepAcrossScenes();
        if (!_destroy)
            Instance = this;

        SetPosition(Vector2.Zero);
        _restartWatch = new(Dismiss);
        Core.OnInitialized += _zoomLockers.Clear;
        Display.Resized += FollowDisplay;
        base.OnCreated();
    }

    protected override void OnFrame()
    {
        if (_destroy)
            return;

        StepPlayerAndFollow();
        Glide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _zoomLockers.Clear();
    }

    protected override void OnDestroyed()
    {
        _restartWatch?.Dispose();
        Core.OnInitialized -= _zoomLockers.Clear;
        Display.Resized -= FollowDisplay;
    }

    private bool IsSpare() =>
        _destroy && Camera.Main is { } main && main != CameraCurrent || Scenes.FindAll<CameraController>().Count > 1;

    private void Dismiss()
    {
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }
}
