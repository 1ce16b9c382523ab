namespace Vorn.Utils;

public sealed partial class CameraController
{
    private const float ShortestStep = 0.001f;
    private const float SmallestZoomStep = 0.0001f;
    private const float NoDistanceSquared = 1e-10f;

    /// <summary>The share of the remaining way that a follow covers in a frame.</summary>
    [Authored] private float _followTargetLerp = 0.05f;

    private float _curFollowTargetLerp;
    private float _targetZoom = 1;
    private Vector2 _targetPosition;
    private bool _isLockedOnTarget;
    private bool _isTargetOnZero;
    private Tween? _customMove;

    public bool IsTargetNow { get; private set; }

    public float DistanceToTarget => Vector2.Distance(CameraPosition.XY, _targetPosition);

    public void SetTarget(Vector2 target, bool lockOnTarget = false, float followTargetLerp = -1) =>
        SetTarget(target, CurrentZoom, lockOnTarget, followTargetLerp);

    /// <summary>Glides to a place and a zoom. Unless the follow is locked, the player can take over at any time.</summary>
    public void SetTarget(
        Vector2 target, float zoomValue, bool lockOnTarget = false, float followTargetLerp = -1, bool isZeroCenter = true)
    {
        if (_customMove is { IsAlive: true })
            return;

        _curFollowTargetLerp = followTargetLerp is > 0 and < 1 ? followTargetLerp : _followTargetLerp;
        IsPitchZoomingNow = IsDraggingNow = false;
        IsTargetNow = true;
        _isLockedOnTarget = lockOnTarget;
        _isTargetOnZero = isZeroCenter && target == Vector2.Zero;
        _targetZoom = ClampZoom(zoomValue);
        _targetPosition = ReachableTarget(target);
    }

    /// <summary>Moves to a place and a zoom in a given time, during which no follow can start.</summary>
    public void SetTargetCustom(Vector3 target, float zoomValue, float duration)
    {
        DropTarget();
        _targetZoom = ClampZoom(zoomValue);
        _customMove = Tween.Sequence(this)
            .Add(Tween.To(() => CurrentZoom, zoom => CurrentZoom = zoom, zoomValue, duration))
            .With(Tween.To(() => CameraPosition.XY, SetPosition, target.XY, duration));
    }

    private Vector2 ReachableTarget(Vector2 target) =>
        ClampToField(target, FieldFor(SizeFor(_targetZoom)), shrink: CurrentState == State.Map);

    private void DropTarget()
    {
        _customMove?.Kill();
        IsTargetNow = _isLockedOnTarget = _isTargetOnZero = false;
    }

    private void Follow()
    {
        var share = Maths.Clamp01(_curFollowTargetLerp) * GameTime.Scale;
        if (!IsTargetNow || IsPitchZoomingNow || IsDraggingNow || share <= 0)
            return;

        var step = (_targetPosition - CameraPosition.XY) * share;
        if (step.Length() > ShortestStep)
            Move(step);
        else
            SetPosition(_targetPosition);

        var zoomStep = (_targetZoom - CurrentZoom) * share;
        if (Math.Abs(zoomStep) > SmallestZoomStep)
        {
            Zoom(CameraPosition.XY, zoomStep);
            return;
        }

        // The field may have changed since the follow began; a target that is now beyond it is reached at its edge.
        CurrentZoom = _targetZoom;
        var goal = ClampToField(_targetPosition, _fieldBounds, shrink: false);
        if (Vector2.DistanceSquared(CameraPosition.XY, goal) < NoDistanceSquared)
            DropTarget();
    }
}
