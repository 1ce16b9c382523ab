/*
 * Moves a body and an optional shadow along a Bezier curve from one cell to another. The
 * constructor fixes the curve and places both pieces at its start, hidden if there is a delay. The
 * owner then calls Advance with the elapsed time until it returns false, at which point both
 * objects have been destroyed.
 */
namespace Vorn.Match3;

/// <summary>A butterfly or another effect on its curve between two cells, hidden until its delay is over.</summary>
internal sealed class Flight
{
    private const float SidewaysBow = 2;
    private const float LookAhead = 0.17f;

    /// <summary>The direction in which flying things are drawn, in degrees.</summary>
    private const float DrawnHeading = 60;

    private static readonly Vector3 ShadowOffset = new(0, -0.2f, 0);

    private readonly SceneObject _body;
    private readonly SceneObject? _shadow;
    private readonly Vector3 _start;
    private readonly Vector3 _middle;
    private readonly Vector3 _end;
    /// <summary>
    /// Must be above zero: At divides by it, and the constructor already calls At through Place.
    /// </summary>
    private readonly float _maxTime;
    private readonly bool _needRotation;
    private float _delay;
    private float _time;

    public Flight(SceneObject body, SceneObject? shadow, ICell from, ICell to, float lift, float maxTime, float delay, bool needRotation)
    {
        (_body, _shadow, _maxTime, _delay, _needRotation) = (body, shadow, maxTime, delay, needRotation);
        _start = from.GO.Transform.Position - Vector3.UnitZ * lift;
        _end = to.GO.Transform.Position - Vector3.UnitZ * lift;

        // Every curve bows towards the middle of the board.
        var halfway = (_start + _end) / 2;
        // From (-2, 3) to (2, 3) the control point is (0, 0). A mostly vertical or exactly
        // diagonal flight takes the other branch, where a start at X = -1 bows 2 to the right.
        _middle = MathF.Abs(_end.X - _start.X) > MathF.Abs(_end.Y - _start.Y)
            ? new Vector3(halfway.X, 0, _end.Z)
            : new Vector3(halfway.X + (_start.X < 0 ? SidewaysBow : -SidewaysBow), halfway.Y, _end.Z);
        Place();
        Show(delay <= 0);
    }

    /// <summary>False once it has arrived and is gone.</summary>
    public bool Advance(float deltaTime)
    {
        if (_delay > 0)
        {
            _delay -= deltaTime;
            if (_delay > 0)
                return true;
            Show(true);
        }

        // The step that ends the delay counts in full: with 0.1 left and a step of 0.25, the
        // flight starts at 0.25.
        _time += deltaTime;
        if (_time <= _maxTime && _body.Exists())
        {
            Place();
            return true;
        }

        _shadow?.Destroy();
        _body.Destroy();
        return false;
    }

    private Vector3 At(float time) => Match3Utils.GetBezierPoint(_start, _middle, _end, time / _maxTime);

    private void Show(bool isShown)
    {
        _body.OrNull()?.SetActive(isShown);
        _shadow.OrNull()?.SetActive(isShown);
    }

    private void Place()
    {
        var position = At(_time);
        _body.Transform.Position = position;
        _shadow?.Transform.Position = position + ShadowOffset;

        var ahead = At(_time + LookAhead) - position;
        if (!_needRotation || ahead == Vector3.Zero)
            return;
        // Straight up is 90 degrees, so the body is turned by 90 - 60 = 30.
        _body.Transform.Angle = MathF.Atan2(ahead.Y, ahead.X) * Maths.RadiansToDegrees - DrawnHeading;
        _shadow?.Transform.Angle = _body.Transform.Angle;
    }
}
