namespace Vorn.Train;

/// <summary>One cart of the express on the map, whose door slides aside while it waits to be loaded.</summary>
public sealed class ExpressCartView : Component
{
    private const float SlideSeconds = 0.5f;

    [Authored] private Transform _door = null!;
    [Authored] private float _openShift = -0.85f;

    private float _closedX = float.NaN;

    public bool IsOpen { get; private set; }

    public void SetOpen(bool open)
    {
        if (float.IsNaN(_closedX))
            _closedX = _door.LocalPosition.X;
        if (open == IsOpen)
            return;

        IsOpen = open;
        _door.KillTweens();
        _door.TweenLocalX(open ? _closedX + _openShift : _closedX, SlideSeconds).Eased(Ease.InOutSine);
    }
}
