namespace Vorn.Utils;

public sealed partial class CameraController
{
    [Authored] private float _zoomMapMin = 1.3f;
    [Authored] private float _zoomMapDefault = 1.35f;
    [Authored] private float _zoomMapMax = 2.5f;
    [Authored] private float _zoomHOMax = 2;
    [Authored] private float _zoomMatch3Max = 1;
    [Authored] private LayerMask _nonUiDefaultCullingMask;
    [Authored] private LayerMask _nonUiMatch3CullingMask;

    private Rect? _hoPicture;

    /// <summary>How many times nearer than a location's whole picture the player may zoom in its scene.</summary>
    public float HoZoomMax => _zoomHOMax;

    public enum State
    {
        None,
        Map,
        HO,
        MatchBoard,
        Custom,
    }

    public State CurrentState { get; private set; }

    /// <summary>The zoom at which the map is first shown.</summary>
    public float MapZoomDefault => _zoomMapDefault;

    public Rect ContentBounds { get; private set; }

    /// <summary>A zoom of 0 or less stands for the map's usual one.</summary>
    public void SetViewStateMap(Rect bounds, Vector2 position, float zoom = 0)
    {
        (ContentBounds, _hoPicture) = (bounds, null);
        SetViewState(State.Map, zoom);
        ZoomAllCamsAtTime = false;
        SetPosition(position);
    }

    public void SetViewStateHO(Rect bounds, float scale = 1)
    {
        (ContentBounds, _hoPicture) = (CutToScreen(bounds), bounds);
        IsOverscrolled = false;
        SetViewState(State.HO);
        CurrentZoom = scale;
        ZoomAllCamsAtTime = false;
    }

    public void SetViewStateMatchBoard(Rect bounds, float scale = 1)
    {
        (ContentBounds, _hoPicture) = (bounds, null);
        IsOverscrolled = false;
        SetViewState(State.MatchBoard);
        CurrentZoom = scale;
        ZoomAllCamsAtTime = true;
    }

    public void UpdateStateContentBounds(Rect bounds)
    {
        (ContentBounds, _hoPicture) = (bounds, null);
        _fieldBounds = FieldFor(CameraCurrent.Size);
    }

    private void SetViewState(State state, float mapZoom = 0)
    {
        if (state == CurrentState)
        {
            FitToContent();
            return;
        }

        CurrentState = state;

        // The town is seldom zoomed, and its layers are the largest pictures of all: held as large as they are drawn, they take
        // about half the memory, and sharpen once the player zooms in.
        CameraCurrent.SharpensAhead = NonUICamera.SharpensAhead = state != State.Map;
        DropTarget();
        StopSpringBack();
        _inertia = Vector2.Zero;
        IsDragLocked = state == State.MatchBoard;
        if (state != State.HO)
            NonUICamera.CullingMask = state == State.MatchBoard ? _nonUiMatch3CullingMask : _nonUiDefaultCullingMask;

        (_zoomMin, _zoomMax, var zoom) = state switch
        {
            State.Map => (_zoomMapMin, _zoomMapMax, mapZoom > 0 ? mapZoom : _zoomMapDefault),
            State.HO => (1, _zoomHOMax, 1),
            _ => (1f, _zoomMatch3Max, 1f),
        };
        CurrentZoom = zoom;
        FitToContent();
        SetPosition(Vector2.Zero);
        StepPlayerAndFollow();
    }

    /// <summary>On a screen wider than the picture, what is cut off above and below stays out of reach at every zoom.</summary>
    private Rect CutToScreen(Rect picture) => CameraAspect > picture.Width / picture.Height
        ? Rect.FromCenter(picture.Center, new(picture.Width, picture.Width / CameraAspect))
        : picture;

    private void FollowDisplay()
    {
        if (CurrentState == State.None)
            return;

        var sizeBefore = CameraCurrent.Size;
        if (_hoPicture is { } picture)
            ContentBounds = CutToScreen(picture);

        FitToContent();
        if (!ZoomAllCamsAtTime)
            NonUICamera.Size *= CameraCurrent.Size / sizeBefore;

        SetPosition(ClampToField(CameraPosition.XY, _fieldBounds, shrink: CurrentState == State.Map));
        _targetPosition = ReachableTarget(_targetPosition);
    }
}
