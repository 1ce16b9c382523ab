namespace Vorn.Utils;

public sealed partial class CameraController
{
    private const float DiffReachShare = 0.125f;
    private const float DiffSeam = 0.065f;
    private const float DiffCoverShift = 6.25f;

    [Authored] private float _inertiaScale = 0.8f;

    /// <summary>How far inside the field the map's view rests; the player can pull it into that margin.</summary>
    [Authored] private float _overscrollOffset = 2;

    /// <summary>Where the centre of the view may be.</summary>
    private Rect _fieldBounds;

    private float _zoomMin = 1;
    private float _zoomMax = 1;
    private Vector2 _inertia;
    private Vector2 _overscrollPoint;
    private (Transform Left, Transform Right, Transform Cover)? _hoSubBacks;

    /// <summary>At 1 the content just covers the screen; more shows less of it.</summary>
    public float CurrentZoom
    {
        get;
        private set
        {
            var before = field;
            field = ClampZoom(value);
            if (field == before)
                return;

            OnZoomChanged?.Invoke(field - before);
            FitToContent();
            PlaceSubBacks();
        }
    } = 1;

    public Vector3 CameraPosition => CameraCurrent.Transform.Position;

    public bool IsOverscrolled { get; private set; }

    private bool ZoomAllCamsAtTime
    {
        get;
        set
        {
            field = value;
            NonUICamera.Size = CameraCurrent.Size;
        }
    }

    /// <summary>Zooms until half the view's height is this size.</summary>
    public void SetCameraSize(float size) => CurrentZoom = SizeFor(1) / size;

    /// <summary>How many pixels a world unit takes on the screen at a zoom, once the camera has reached it.</summary>
    public float PixelsPerUnitAt(float zoom) => CameraCurrent.PixelRect.Height / (2 * SizeFor(ClampZoom(zoom)));

    public void SetNonUICameraOrthographicSize(float size) => NonUICamera.Size = size;

    public void SetNonUICameraSize(float zoom) => NonUICamera.Size = SizeFor(zoom);

    /// <summary>Keeps two halves of a picture side by side, each showing the same place, and a cover over one of them.</summary>
    public void SetDiffMode(Transform left, Transform right, Transform cover) => _hoSubBacks = (left, right, cover);

    public void UnSetDiffMode() => _hoSubBacks = null;

    private float ClampZoom(float zoom) => Maths.Clamp(zoom, _zoomMin, _zoomMax);

    /// <summary>Half the height of the view, in world units, over the content given at a zoom.</summary>
    public float HalfHeightAt(Rect content, float zoom) => Math.Min(content.Width / CameraAspect, content.Height) / 2 / zoom;

    private float SizeFor(float zoom) => HalfHeightAt(ContentBounds, zoom);

    private Rect FieldFor(float size)
    {
        var view = new Vector2(CameraAspect, 1) * size * 2;
        return Rect.FromCenter(ContentBounds.Center, Vector2.Max(ContentBounds.Size - view, Vector2.Zero));
    }

    private void FitToContent()
    {
        if (ContentBounds.IsEmpty)
            return;

        var size = SizeFor(CurrentZoom);
        CameraCurrent.Size = size;
        if (ZoomAllCamsAtTime)
            NonUICamera.Size = size;

        // The pictures are kept as sharp as the nearest zoom shows them, so that zooming in never waits for them.
        CameraCurrent.ZoomReach = NonUICamera.ZoomReach = Math.Max(1, _zoomMax / CurrentZoom);

        _fieldBounds = FieldFor(size);
    }

    private Vector2 ClampToField(Vector2 point, Rect field, bool shrink)
    {
        var margin = new Vector2(shrink ? _overscrollOffset : 0);
        if (_hoSubBacks is not null)
        {
            var share = CurrentZoom <= 1.5f ? 2.25f / CurrentZoom - 1.25f : 1 - 0.5f * CurrentZoom;
            margin.X += DiffSeam - ContentBounds.Width * DiffReachShare * share;
        }

        var (min, max) = (field.Min + margin, field.Max - margin);
        return new(Clamp(point.X, min.X, max.X), Clamp(point.Y, min.Y, max.Y));

        // The range may be inside out.
        static float Clamp(float value, float min, float max) => value < min ? min : Math.Min(value, max);
    }

    private void SetPosition(Vector2 position)
    {
        CameraCurrent.Transform.Position = ClampToField(position, _fieldBounds, shrink: false).WithZ(_cameraZOffset);
        PlaceSubBacks();
    }

    private void PlaceSubBacks()
    {
        if (_hoSubBacks is not var (left, right, cover) || left.IsGone())
            return;

        var (x, z, quarter) = (CameraPosition.X, left.Position.Z, ContentBounds.Width / 4);
        left.Position = new((-x - quarter) / CurrentZoom, 0, z);
        right.Position = new((quarter - x) / CurrentZoom, 0, z);
        cover.Position = new(x - DiffCoverShift, 0, z);
    }

    private void Move(Vector2 delta)
    {
        var next = CameraPosition.XY + delta;
        StopSpringBack();
        _inertia = delta * _inertiaScale;
        switch (CurrentState)
        {
            case State.MatchBoard:
                next = Vector2.Zero;
                break;
            case State.HO when _isTargetOnZero && _isLockedOnTarget:
                next = _inertia = Vector2.Zero;
                break;
            case State.Map:
                _overscrollPoint = ClampToField(next, _fieldBounds, shrink: true);
                IsOverscrolled = _overscrollPoint != next;
                if (IsOverscrolled && (IsDraggingNow || IsPitchZoomingNow))
                    _inertia = Vector2.Zero;
                break;
        }

        SetPosition(next);
    }

    /// <summary>Zooms so that a point of the world stays where it is on the screen.</summary>
    private void Zoom(Vector2 point, float delta)
    {
        var before = CurrentZoom;
        CurrentZoom += delta;
        if (CurrentZoom != before)
            Move((point - CameraPosition.XY) * ((CurrentZoom - before) / CurrentZoom));
    }
}
