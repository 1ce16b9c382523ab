namespace Vorn.Utils;

/// <summary>Lets a picture drift round its resting place and sway a little. The lengths are its parent's units.</summary>
public sealed class Levitation : Component
{
    private const float AngScale = 0.07f;
    private const float WidestSway = 5;
    private const float NarrowestRange = 0.01f;

    /// <summary>What moves; its own object by default.</summary>
    [Authored] public Transform? root;
    [Authored] public float PosMinX = 20;
    [Authored] public float PosMaxX = 25;
    [Authored] public float PosMinY = 26;
    [Authored] public float PosMaxY = 33;

    /// <summary>How far from the resting place a step may lead.</summary>
    [Authored] public float DistanceLev = 60;

    /// <summary>Rests at <c>pos0</c> instead of where it stands when it is enabled.</summary>
    [Authored] public bool isCustomPos;
    [Authored] public bool isAngLevitation = true;

    /// <summary>A factor on the length of every step in time.</summary>
    [Authored] public float TimeScaleLev = 1.1f;
    [Authored] private Vector2 _pos0;

    private int _wayOfY = 1;

    private Transform Root => root ?? Transform;

    private Vector2 Place
    {
        get => Root is RectTransform rect ? rect.AnchoredPosition : Root.LocalPosition.XY;
        set
        {
            if (Root is RectTransform rect)
                rect.AnchoredPosition = value;
            else
                Root.LocalPosition = value.WithZ(Root.LocalPosition.Z);
        }
    }

    public static void LevitationStop(object? obj) => obj.KillTweens();

    protected override void OnEnabled()
    {
        if (!isCustomPos)
            _pos0 = Place;

        Drift();
        Sway();
    }

    protected override void OnDisabled() => LevitationStop(Root);

    private static int DrawSign() => Rng.Value < 0.5f ? -1 : 1;

    private float DrawSeconds() => Rng.Range(4.5f, 5.5f) * TimeScaleLev;

    private void Drift()
    {
        var (seconds, sign) = (DrawSeconds(), DrawSign());
        var movesSideways = Math.Abs(PosMinX - PosMaxX) > NarrowestRange;
        var x = movesSideways ? Step(Place.X, _pos0.X, Rng.Range(PosMinX, PosMaxX) * sign) : 0;
        var y = Step(Place.Y, _pos0.Y, Rng.Range(PosMinY, PosMaxY) * _wayOfY);
        _wayOfY = -_wayOfY;

        var drift = movesSideways
            ? Tween.To(() => Place, place => Place = place, new Vector2(x, y), seconds, Root)
            : Tween.To(() => Place.Y, height => Place = Place with { Y = height }, y, seconds, Root);
        drift.Eased(Ease.InOutSine).Then(Drift);
    }

    /// <summary>A step that would lead too far from the resting place is taken the other way.</summary>
    private float Step(float from, float rest, float step)
    {
        var to = from + step;
        if (to > rest + DistanceLev)
            to -= 2 * Math.Abs(step);

        return to < rest - DistanceLev ? to + 2 * Math.Abs(step) : to;
    }

    private void Sway()
    {
        if (!isAngLevitation)
            return;

        var (seconds, sign) = (DrawSeconds(), DrawSign());
        var turn = Rng.Range(10f, 20f) * AngScale / 100 * Maths.RadiansToDegrees * sign;
        var angle = Maths.Clamp(Maths.DeltaAngle(0, Root.Angle) + turn, -WidestSway, WidestSway);
        Root.TweenAngle(angle, seconds).Eased(Ease.InOutSine).Then(Sway);
    }
}
