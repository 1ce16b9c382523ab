/*
 * Lets the player set a mark by tapping one of the slots. Initialize has to run first: it records
 * each star's resting pose by index, for the flight back, and subscribes the slots. A tap then
 * reaches OnSlotClick, which compares the slot with _currentCount, sends the stars in between
 * through Fly, and holds the game lock until the flight time has passed. Stars and slots are
 * paired by index.
 */
namespace Vorn.RateUs;

/// <summary>The five stars of the rating letter: a tap on a slot flies the stars up to it in, or those above it back out.</summary>
public sealed class RateUsStarsController : BaseMonoBehaviour
{
    private const float FlightSeconds = 0.5f;
    private const float SwellScale = 1.1f;
    private const float CurveFactor = 0.7f;

    [Authored] private List<RateUsStarObj> _stars = [];
    [Authored] private List<Button> _slots = [];
    [Authored] private SceneObject? _addStarEffect;

    private readonly List<RateUsStarObj> _inSlots = [];
    private int _currentCount = -1;

    public List<Vector2> StarsPositions { get; } = [];
    public List<Vector3> StarsScales { get; } = [];
    public List<float> StarsRotates { get; } = [];

    /// <summary>The index of the highest star in its slot, counted from 0; -1 while none is.</summary>
    public int Current => _currentCount;

    public void Initialize()
    {
        StarsPositions.Clear();
        StarsScales.Clear();
        StarsRotates.Clear();
        foreach (var star in _stars)
        {
            StarsPositions.Add(Flat(star.Transform.LocalPosition));
            StarsScales.Add(star.Transform.LocalScale);
            StarsRotates.Add(star.Transform.LocalAngle);
        }

        for (var i = 0; i < _slots.Count; i++)
        {
            // The handler runs long after the loop, and a for loop has one i for all its passes,
            // so without this copy each handler would see the final value, _slots.Count.
            var index = i;
            _slots[i].Clicked.ClearListeners();
            _slots[i].Clicked.Raised += () => OnSlotClick(index);
        }

        _currentCount = -1;
    }

    public void OnSlotClick(int index)
    {
        if (index == _currentCount)
            return;

        GameController.Lock.Lock(this);
        // From -1, a tap on 2 flies in stars 0, 1 and 2; a tap on 0 after that flies out 2 and 1
        // and leaves star 0 in place.
        if (index > _currentCount)
        {
            for (var slot = _inSlots.Count; slot <= index && slot < _stars.Count; slot++)
            {
                Fly(slot, SlotPlace(slot), Vector3.One, 0, withEffect: true);
                _inSlots.Add(_stars[slot]);
            }
        }
        else
        {
            for (var slot = _currentCount; slot > index; slot--)
            {
                Fly(slot, StarsPositions[slot], StarsScales[slot], StarsRotates[slot], withEffect: false);
                _inSlots.Remove(_stars[slot]);
            }
        }

        _currentCount = index;
        Tween.Later(FlightSeconds, () => GameController.Lock.UnLock(this), this);
    }

    /// <summary>
    /// Slots and stars may hang under different parents, so the slot's origin goes through screen
    /// space into the star's parent, the space in which LocalPosition is tweened.
    /// </summary>
    private Vector2 SlotPlace(int slot) =>
        _stars[slot].Transform.Parent is { } parent
            ? parent.ScreenToLocal(_slots[slot].Transform.LocalToScreen(Vector2.Zero))
            : Flat(_slots[slot].Transform.LocalPosition);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private void Fly(int index, Vector2 goal, Vector3 scale, float angle, bool withEffect)
    {
        var star = _stars[index];
        var rect = star.Transform;
        rect.KillTweens();
        star.ChangeNestedOrder(index + 1);
        star.IsInSlot = withEffect;

        var from = Flat(rect.LocalPosition);
        // The bend swaps its axes to bow the path: from (0, 0) to (100, 200) it is (70, 140), so
        // the control points are (140, 70) and (100, 235).
        var bend = (goal - from) * CurveFactor;
        var control = new Vector3(from.X + bend.Y, from.Y + Math.Abs(bend.X), 0);
        Tween.Sequence(rect)
            .Add(rect.TweenLocalPath(TweenPath.Bezier(new(goal, 0), control, new(goal.X, goal.Y + Math.Abs(bend.X) / 2, 0)), FlightSeconds).Eased(Ease.InSine))
            .With(rect.TweenScale(scale * SwellScale, FlightSeconds / 2).Eased(Ease.OutSine))
            .With(rect.TweenLocalAngle(angle, FlightSeconds))
            .At(FlightSeconds / 2, rect.TweenScale(scale, FlightSeconds / 2).Eased(Ease.InSine))
            .Then(() =>
            {
                if (withEffect && _addStarEffect is { } effect)
                    effect.Clone(rect).SetActive(true);
                star.ChangeNestedOrder(1);
            });
    }
}
