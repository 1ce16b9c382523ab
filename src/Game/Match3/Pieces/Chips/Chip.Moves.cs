/*
 * Animates a chip towards a place that the board has already given it: a move sets the chip off at
 * an offset and brings it home to its local position. A move puts its own value into State, and
 * its end goes through Advance, which leaves State alone if a hit has changed it meanwhile. Falls
 * are stepped by UpdateState through UpdateGravity, while fills, swaps and flights run on tweens.
 * The scale changes of fills, falls and swaps share _scaleTween, so a new one replaces the last.
 */
namespace Vorn.Match3;

public partial class Chip
{
    private const float StretchTime = 0.1f;
    private const float SwapLift = 3;
    private const float FlightOvertime = 0.1f;
    private const float FlightTilt = 45;
    private const int FlightOrderLift = 50;

    private Fall _fall = null!;
    private ChipDirection _lastGravityDirection;
    private Tween? _scaleTween;

    /// <summary>How fast the chip falls now, in units a second.</summary>
    public float GravitySpeed => _fall.Speed;

    /// <summary>Gives this chip a pace of its own: the seconds for one cell at the speed with which its falls start.</summary>
    public void SetGravityTime(float time)
    {
        // Zero or less keeps the present pace. The fall exists only after Initialize, so that has
        // to come first.
        if (time > 0)
            _fall.GravityTime = time;
    }

    public void Fill(ChipDirection direction)
    {
        (State, _lastGravityDirection) = (ChipState.Fill, direction);
        Transform.LocalScale = Vector3.Zero;
        // The landing clip uses the direction stored above. FillComplete lasts until the next
        // UpdateState, which turns it into Idle.
        ScaleTo(Vector3.One, DB.Match3AnimDelays.ChipFill).Then(() =>
        {
            GravityComplete();
            Advance(ChipState.Fill, ChipState.FillComplete);
        });
    }

    public virtual void AnimateGravity(ChipDirection direction, bool isPortal)
    {
        Transform.LocalPosition = _fall.Start(direction);
        (State, _lastGravityDirection) = (ChipState.Gravity, direction);
        if (isPortal)
            AnimateOutPortalGravity(null);
        else if (direction is ChipDirection.Up or ChipDirection.Down)
            ScaleTo(_settings.VectorGravityScaleVertical, StretchTime);
    }

    public virtual void AnimateInPortalGravity(Action? callback) => ViewImpl.AnimateInPortalGravity(callback);

    public virtual void AnimateOutPortalGravity(Action? callback) => ViewImpl.AnimateOutPortalGravity(callback);

    public virtual void GravityComplete()
    {
        _fall.Land();
        ViewImpl.AnimateGravityComplete(_lastGravityDirection);
    }

    public void SetGravityDefault() => ScaleTo(Vector3.One, StretchTime);

    /// <summary>
    /// Sets Idle whatever the state was, and clears IsGoalDamage so that the next hit can count for
    /// a goal again.
    /// </summary>
    public void SetIdle()
    {
        (State, IsGoalDamage) = (ChipState.Idle, false);
        _fall.Land();
        Cell?.IsSwapProcess = false;
        MarkChanged();
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
    }

    public void Swap(ChipDirection direction, bool isFirst)
    {
        if (direction == ChipDirection.None)
        {
            (Transform.LocalPosition, Transform.LocalScale, State) = (Vector3.Zero, Vector3.One, ChipState.SwapFinished);
            MarkChanged();
            return;
        }

        // A direction whose number is above that of Right is refused before anything has been
        // changed.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)direction, (int)ChipDirection.Right, nameof(direction));
        // The two chips pass at different depths: the first at Z 0, the other at -3.
        Transform.LocalPosition = Field.GetStartOffset(direction) with { Z = isFirst ? 0 : -SwapLift };
        // From Idle this is the swap itself, which ends in SwapFinished. A second call from there
        // is the way back, which ends in RestoreSwapComplete, and UpdateState then makes the chip
        // idle.
        var (leg, end) = State == ChipState.Idle
            ? (ChipState.Swap, ChipState.SwapFinished)
            : (ChipState.RestoreSwap, ChipState.RestoreSwapComplete);
        (State, _lastGravityDirection) = (leg, direction);
        Transform.TweenLocalPosition(Vector3.Zero, _settings.SwapTime).Then(() => Advance(leg, end));

        var halfSwapTime = _settings.SwapTime / 2;
        // Half the time goes into the change of size and half into the return, so a swap of 0.2
        // seconds scales for 0.1 and 0.1.
        ScaleTo(isFirst ? _settings.VectorSwapScaleDown : _settings.VectorSwapScaleUp, halfSwapTime)
            .Then(() => ScaleTo(Vector3.One, halfSwapTime));
    }

    public void CompleteSwap()
    {
        // A chip that was killed during the swap keeps its dying state, or its removal would be
        // lost. SetSwapComplete has no such check.
        if (!State.IsDying())
            SetSwapComplete();
        MarkChanged();
    }

    public void SetSwapComplete() => State = ChipState.SwapComplete;

    public void AnimateFlyFromPosition(Vector3 position, float time, float delay, Action? onComplete = null)
    {
        State = ChipState.FlyFromPos;
        // Completed rather than killed, so that the punch does not start from a half-finished
        // scale.
        _scaleTween?.Complete();
        Transform.PunchScale(_settings.VectorFlyScale, time, vibrato: 1).After(delay).WhenStarted(() => View.AnimatorEnabled = false);
        Transform.PunchRotation(new Vector3(0, 0, Rng.Range(-FlightTilt, FlightTilt)), time, vibrato: 1).After(delay)
            .Then(() => Transform.LocalEuler = Vector3.Zero);

        // Has to be read before the world position is set, which changes the local one.
        var home = Transform.LocalPosition;
        Transform.Position = position;
        Transform.TweenLocalPosition(home, time + FlightOvertime).Eased(Ease.InOutCubic).After(delay).Then(() =>
        {
            // The callback runs while the state is still FlyFromPos.
            onComplete?.Invoke();
            Transform.LocalScale = Vector3.One;
            View.AnimatorEnabled = true;
            Advance(ChipState.FlyFromPos, ChipState.Idle);
        });

        foreach (var sprite in GetAllInChildren<SpriteRenderer>())
        {
            // Two legs of half the time each: an alpha of 1 goes to 0.5 and back, while the sprite
            // is drawn 50 orders higher.
            sprite.TweenAlpha(sprite.Alpha / 2, time / 2).After(delay).Yoyo(2)
                .WhenStarted(() => sprite.SortingOrder += FlightOrderLift)
                .Then(() => sprite.SortingOrder -= FlightOrderLift);
        }
    }

    private void UpdateGravity(float deltaTime)
    {
        Transform.LocalPosition = _fall.Step(deltaTime);
        // UpdateState does not move on from GravityComplete, so whoever polls the chip has to
        // start the next fall or call SetIdle.
        if (_fall.HasArrived)
            Advance(ChipState.Gravity, ChipState.GravityComplete);
    }

    /// <summary>Ends a move, unless a hit has taken the chip over meanwhile.</summary>
    private void Advance(ChipState from, ChipState to)
    {
        if (State == from)
            State = to;
        MarkChanged();
    }

    private Tween ScaleTo(Vector3 scale, float seconds)
    {
        _scaleTween?.Kill();
        return _scaleTween = Transform.TweenScale(scale, seconds);
    }
}
