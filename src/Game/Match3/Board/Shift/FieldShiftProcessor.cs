using System.Collections;

namespace Vorn.Match3;

/// <summary>Places the window on the grid, counts each stage of a scrolling level and glides the board on when a stage is done.</summary>
public sealed partial class FieldShiftProcessor
{
    public const float FieldZ = 50;
    public const float MoveInOutTime = 0.3f;
    public const float MoveTime = 1.2f;

    // The pull back before a glide and the overshoot after it: 0.4 of a cell across, 0.2 of a cell up or down.
    private const float SwingX = 0.4f * Field.CellWidth;
    private const float SwingY = 0.2f * Field.CellHeight;
    private const float HeldBackSeconds = 0.05f;
    private const float SettleSeconds = 0.2f;

    private readonly IMatch3ViewControllerField _controller;
    private readonly List<Trigger> _triggers;
    private readonly bool _hasTriggers;
    private int _idx;

    public FieldShiftProcessor(IMatch3ViewControllerField controller)
    {
        _controller = controller;
        _triggers = [.. controller.Match3Controller.CurrentData.ShiftTriggers.Where(trigger => trigger.Conditions.Count > 0)
            .Select(trigger => new Trigger(trigger))];
        _hasTriggers = _triggers.Count > 0;
    }

    public bool IsFieldAnimating { get; private set; }

    /// <summary>The number of stages done, which is also the index of the one being counted.</summary>
    public int StageId => _idx;

    public IReadOnlyList<Trigger> Triggers => _triggers;

    /// <summary>Every stage is done, or the one being counted is.</summary>
    public bool IsTriggerCompleted => !_hasTriggers || _idx >= _triggers.Count || _triggers[_idx].IsComplete;

    private Trigger? Current => _hasTriggers && _idx < _triggers.Count ? _triggers[_idx] : null;

    /// <summary>Puts the window's first cell at the row and column, and gives the board's new place.</summary>
    public static Vector3 SetShift(Field field, int row, int col)
    {
        var size = field.Size;
        var applied = size.Shift(row - size.Row, col - size.Col);
        field.FieldShift += new Vector2(-applied.Col * Field.CellWidth, applied.Row * Field.CellHeight);
        return field.Transform.LocalPosition = new Vector3(-size.Col * Field.CellWidth, size.Row * Field.CellHeight, FieldZ);
    }

    /// <summary>Shows the last stage's window, from which the intro flies back.</summary>
    public void PrepareIntro(Field field)
    {
        if (_triggers.Count > 0)
            SetShift(field, _triggers[^1].Shift);
        else
            SetStart(field);
        _controller.UpdateMask(0);
    }

    public void Intro(Field field, Action onComplete)
    {
        if (!_hasTriggers)
        {
            CompleteIntro(field);
            onComplete();
            return;
        }

        _controller.Lock(true);
        var last = field.Transform.LocalPosition;
        var start = SetStart(field);
        List<Vector3> way = [Beyond(last, start, last, sign: 1)];
        for (var i = _triggers.Count - 1; i >= 0; i--)
            way.Add(SetShift(field, _triggers[i].Shift));
        var first = field.Transform.LocalPosition;
        start = SetStart(field);
        _controller.UpdateMask(MoveTime);
        way.Add(Beyond(first, start, start, sign: -1));
        way.Add(start);

        var end = SetShift(field, _triggers[^1].Shift);
        SetStart(field);
        field.Transform.LocalPosition = end;

        Match3Sounds.Play(_triggers.Count < 2 ? "aud_one_field_scrolling" : "aud_all_field_scrolling");
        field.Transform.TweenLocalPath(TweenPath.Straight(way), _triggers.Count * MoveTime).Eased(Ease.InOutQuart).Then(() =>
        {
            _controller.Lock(false);
            CompleteIntro(field);
            onComplete();
        });
    }

    public void CompleteIntro(Field field)
    {
        SetStart(field);
        _controller.UpdateMask(0);
    }

    public void ProcessCollectChip(ChipType type) => Current?.Collect(condition => condition.Matches(type));

    public void ProcessCollectBlocker(BlockerType type) => Current?.Collect(condition => condition.Matches(type));

    public void ProcessCollectExtraChip(ExtraChipType type) => Current?.Collect(condition => condition.Matches(type));

    /// <summary>Recounts what the current stage wants to see inside an area of the window.</summary>
    public void CheckCount(Field field)
    {
        if (Current is not { } trigger)
            return;
        foreach (var condition in trigger.Conditions.Where(condition => condition.IsAreaCount))
            condition.Recount(field);
    }

    /// <summary>Glides to the next stage when the current one is done; otherwise reports rest, unless a glide is under way.</summary>
    public void CheckTrigger(Field field, Action onComplete, Action onShift)
    {
        if (Current is { IsComplete: true, IsDisposed: false } trigger)
        {
            _controller.Lock(true);
            IsFieldAnimating = true;
            trigger.Dispose();
            Core.StartCoroutine(Glide(field, trigger, onComplete, onShift), field);
        }
        else if (!IsFieldAnimating)
        {
            onComplete();
        }
    }

    private static Vector3 SetShift(Field field, Point corner) => SetShift(field, corner.Row, corner.Col);

    private static Vector3 SetStart(Field field) => SetShift(field, field.Match3DataLevel.ShiftRows, field.Match3DataLevel.ShiftCols);

    /// <summary>A point off <paramref name="from"/>, on the side away from <paramref name="towards"/> (or towards it, with sign -1).</summary>
    private static Vector3 Beyond(Vector3 from, Vector3 towards, Vector3 origin, int sign)
    {
        var angle = MathF.Atan2(towards.Y - from.Y, towards.X - from.X) + MathF.PI;
        return origin + sign * new Vector3(SwingX * MathF.Cos(angle), SwingY * MathF.Sin(angle), 0);
    }

    private IEnumerator Glide(Field field, Trigger trigger, Action onComplete, Action onShift)
    {
        while (!_controller.CanShiftField)
            yield return Wait.Seconds(HeldBackSeconds);
        yield return Wait.Seconds(SettleSeconds);

        var transform = field.Transform;
        var from = transform.LocalPosition;
        var to = SetShift(field, trigger.Shift);
        _controller.UpdateMask(MoveTime);
        transform.LocalPosition = from;

        var done = false;
        Tween.Sequence(transform)
            .Add(transform.TweenLocalPosition(Beyond(from, to, from, sign: 1), MoveInOutTime).Eased(Ease.OutCubic))
            .Add(transform.TweenLocalPosition(Beyond(from, to, to, sign: -1), MoveTime).Eased(Ease.InOutCubic))
            .Add(transform.TweenLocalPosition(to, MoveInOutTime).Eased(Ease.OutCubic))
            .Then(() => done = true);
        Match3Sounds.Play("aud_one_field_scrolling");
        yield return Wait.Until(() => done || !field.Exists());
        if (!field.Exists())
            yield break;

        IsFieldAnimating = false;
        _idx++;
        onComplete();
        onShift();
        _controller.Lock(false);
    }
}
