/*
 * Rescales the registered widgets whenever the camera reports a zoom change. Initialize starts an
 * empty list, hands the canvas its camera and subscribes to the zoom event; OnEnabled and
 * OnDisabled then renew or drop that subscription. AddView gives a newcomer the current scale at
 * once, and later changes reach it through OnCameraZoom.
 */
namespace Vorn.Map;

/// <summary>The map's world-space canvas: scales every widget on it by the inverse of the camera's zoom.</summary>
public sealed class MapHUDHandler : BaseMonoBehaviour
{
    [Authored] private Canvas _canvas = null!;
    [Authored] private float _scaleFactor = 0.013f;

    private List<IMapHUDView>? _hudViews;

    public Canvas Canvas => _canvas;

    public IReadOnlyList<IMapHUDView> Views => _hudViews ?? [];

    public bool IsHUDVisible => _canvas.SceneObject.ActiveInHierarchy && _canvas.Enabled;

    public void Initialize()
    {
        _hudViews = [];
        if (CameraController.Instance is not { } rig)
            return;

        _canvas.Camera = rig.CameraCurrent;
        // Removing the handler first keeps a repeated call from subscribing twice. While this
        // component is inactive the subscription is left to OnEnabled.
        rig.OnZoomChanged -= OnCameraZoom;
        if (Enabled && SceneObject.ActiveInHierarchy)
            rig.OnZoomChanged += OnCameraZoom;
    }

    public void AddView(IMapHUDView? view, bool addToCanvas)
    {
        if (_hudViews is null)
        {
            _hudViews = [];
            Log.Warning("[MapHUDHandler] [AddView] _hudViews was null");
        }

        if (view is null)
        {
            Log.Warning("[MapHUDHandler] [AddView] in param view == null");
            return;
        }

        if (_hudViews.Contains(view))
            return;

        _hudViews.Add(view);
        if (addToCanvas)
            view.SetParent(_canvas.Transform, false);

        view.SetScale(CalculateSize());
        view.AttachedHudHandler = this;
    }

    public void RemoveView(IMapHUDView view)
    {
        if (_hudViews?.Remove(view) == true)
            view.AttachedHudHandler = null;
    }

    /// <summary>
    /// At a factor of 0.013 and a zoom of 2, X and Y come out as 0.0065. Without a camera the zoom
    /// counts as 1.
    /// </summary>
    public Vector3 CalculateSize()
    {
        var zoom = CameraController.Instance?.CurrentZoom ?? 1;
        return new(_scaleFactor / zoom, _scaleFactor / zoom, 1);
    }

    public void SetHUDVisible(bool isVisible) => _canvas.SceneObject.SetActive(isVisible);

    protected override void OnEnabled()
    {
        if (_hudViews is not null && CameraController.Instance is { } rig)
        {
            rig.OnZoomChanged -= OnCameraZoom;
            rig.OnZoomChanged += OnCameraZoom;
        }
    }

    protected override void OnDisabled()
    {
        if (CameraController.Instance is { } rig)
            rig.OnZoomChanged -= OnCameraZoom;
    }

    private void OnCameraZoom(float delta)
    {
        if (_hudViews is null)
            return;

        var scale = CalculateSize();
        // Looping over a copy lets a SetScale override add or remove views without breaking the
        // enumeration.
        foreach (var view in _hudViews.ToArray())
            view.SetScale(scale);
    }
}
