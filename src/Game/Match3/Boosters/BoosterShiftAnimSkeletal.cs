namespace Vorn.Match3;

/// <summary>
/// A glove of the shift booster whose pieces move by themselves: it keeps to its own timings, telling its state machines the
/// side it works from and when to go on. It grips the chip of one cell, carries a copy of it to the other and puts the chip
/// down there; the board exchanges the chips itself afterwards.
/// </summary>
public sealed class BoosterShiftAnimSkeletal : BaseMonoBehaviour, IObjectBooster
{
    [Authored] private int _firstIndex = 1;
    [Authored] private SceneObject _chipParent = null!;
    [Authored] private SceneObject _chipDisabledBuffer = null!;
    [Authored] private Animator[] _animators = [];
    [Authored] private AnimatorHash _sideIntHash = "Side";
    [Authored] private AnimatorHash _continueTrigHash = "Continue";

    /// <summary>Seconds before the grip, from the grip to the flight, and from putting the chip down to the glove's end.</summary>
    [Authored] private float[] _firstTimings = [0.25f, 0.15f, 0.3f];

    [Authored] private float[] _secondTimings = [0.25f, 0.15f, 0.3f];
    [Authored] private SortingGroup? _sortingGroup;
    [Authored] private int _firstSorting = 440;
    [Authored] private int _secondSorting = 445;

    private ICell? _cell1;
    private ICell? _cell2;
    private int _indexShift;
    private SceneObject? _duplicateChip;

    public bool IsFirstIndex => _indexShift == _firstIndex;

    private float[] Timing => IsFirstIndex ? _firstTimings : _secondTimings;
    private int SortingOrder => IsFirstIndex ? _firstSorting : _secondSorting;

    public void StartAnimShift(ICell cell1, ICell cell2, int index)
    {
        (_cell1, _cell2, _indexShift) = (cell1, cell2, index);
        foreach (var animator in _animators)
            animator.SetInt(_sideIntHash, index);
        _sortingGroup?.SortingOrder = SortingOrder;
        DoAfterDelay(TimingAt(0), Grip);
    }

    private float TimingAt(int step) => step < Timing.Length ? Timing[step] : 0;

    private void Grip()
    {
        _cell1?.Chip?.GO.Transform.SetParent(_chipParent.Transform, keepWorld: true);
        DoAfterDelay(TimingAt(1), GripComplete);
    }

    private void GripComplete()
    {
        if (_cell1?.Chip is { } chip && chip.View.MainObjectSprite is { } sprite)
        {
            _duplicateChip = sprite.Clone(_chipParent.Transform);
            _duplicateChip.Transform.Position = sprite.Transform.Position;
            // The copy shows what the chip showed, such as the level of a many-levelled chip.
            if (_duplicateChip.GetInChildren<Animator>() is { } copy && chip.View.GetViewState() is { Value: not -1 } state)
                copy.SetInt(state.Parameter, state.Value);
            chip.GO.Transform.SetParent(_chipDisabledBuffer.Transform);
        }

        Continue();
        if (_cell2 is { } target)
        {
            SceneObject.Transform.TweenPosition(target.GO.Transform.Position, DB.Match3AnimDelays.BoosterShiftMove).Eased(Ease.InOutCubic)
                .Then(Put);
        }
    }

    private void Put()
    {
        Continue();
        if (_cell1?.Chip is { } chip && _cell2 is { } target && chip.GO.Transform.IsWithin(SceneObject.Transform))
        {
            var body = chip.GO.Transform;
            body.SetParent(target.RootTransform);
            (body.LocalScale, body.LocalPosition, body.LocalAngle) = (Vector3.One, Vector3.Zero, 0);
        }
        _duplicateChip?.Destroy();
        DoAfterDelay(TimingAt(2), () => SceneObject.Destroy());
    }

    private void Continue()
    {
        foreach (var animator in _animators)
            animator.SetTrigger(_continueTrigHash);
    }
}
