using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>One step of a guided lesson: the two cells to swap (the same cell twice is a tap) and what comes with it.</summary>
public sealed record TutorialSwapCellInfo(
    (Point Start, Point End) transaction,
    Point[]? otherPoints = null,
    string textInfoId = "",
    bool isDoubleTapLock = false,
    bool isMatchForce = false,
    bool isUseAnyMatch = false)
{
    public bool IsEmptyPair => transaction.Start == Point.Zero && transaction.End == Point.Zero && otherPoints is not { Length: > 0 };
}

/// <summary>What the overlay guides on the board, stage after stage.</summary>
public sealed class TargetMatch3SwapSettings
{
    public Field field = null!;
    public IMatch3ViewControllerTutorial? controller;
    public List<TutorialSwapCellInfo> transitionList = [];
    public int match3Level;
    public int stage;
    public float delayDragShow;
    public Vector2 posTap = new(float.MinValue);
    public bool isWaitPlayer = true;

    /// <summary>Told each stage as it begins, the first included; null once none is left.</summary>
    public Action<TutorialSwapCellInfo?>? OnStage;
}

/// <summary>A point of the interface that the overlay shows a hand tapping.</summary>
public sealed class TargetMatch3UITapSettings
{
    public Field? field;
    public IMatch3ViewControllerTutorial? controller;
    public float delayTapShow = float.MinValue;
    public Vector2 posTap = new(float.MinValue);
}

/// <summary>
/// The overlay's work on a board: a hand shows which two cells to swap, only they take input when the stage says so, and
/// each accepted move leads to the next stage once the board has come to rest.
/// </summary>
public sealed class Match3SwapGuide
{
    private const float FadeSeconds = 0.3f;
    private const float PauseSeconds = 1.3f;
    private const float PlayerWaitSeconds = 2;
    private const float DragCursorSpeed = 3;
    private const int HandOrder = 30;

    private readonly TutorialWS _settings;
    private readonly Action _hide;
    private readonly List<TutorialSwapCellInfo> _stages = [];
    private readonly List<IChip> _hintChips = [];
    private Field? _field;
    private SceneObject? _hand;
    private SpriteRenderer? _handSprite;
    private Tween? _cycle;
    private (Vector3 Start, Vector3 End)? _handPath;
    private Stage _stageType;
    private bool _isOn;

    public Match3SwapGuide(TutorialWS settings, Action hide) => (_settings, _hide) = (settings, hide);

    private enum Stage { None, Next, End }

    public TargetMatch3SwapSettings? Swap => _settings.DataMatch3SwapSettings;

    public TargetMatch3UITapSettings? Tap => _settings.DataMatch3UITapSettings;

    /// <summary>The stages not yet played.</summary>
    public IReadOnlyList<TutorialSwapCellInfo> Stages => _stages;

    public SceneObject? Hand => _hand;

    public void Start()
    {
        if (Swap is null && Tap is null)
            return;

        _isOn = true;
        var match3 = GameController.Match3;
        match3.OnLevelComplete += End;
        match3.OnExitLevel += End;
        match3.OnMovesEnd += End;
        _field = Swap?.field ?? Tap?.field;
        if (_field is { } field)
        {
            field.OnBeginDrag += Touched;
            field.OnClick += Touched;
            field.OnPreMatchCompleted += MatchCompleted;
            field.OnChangedEnd += ChangedEnd;
            field.OnUseBooster += BoosterUsed;
        }

        MakeHand();
        if (Tap is { } tap)
        {
            if (MathF.Abs(tap.posTap.X - float.MinValue) > 0.01f)
            {
                _handPath = (new(tap.posTap, 0), new(tap.posTap, 0));
                StartCycle(tap.delayTapShow);
            }

            return;
        }

        if (Swap!.transitionList.Count == 0)
            return;
        _stages.AddRange(Swap.transitionList);
        SetNextStage(forcedText: false);
        StartCycle(Swap.delayDragShow);
    }

    /// <summary>Lets go of the board; the overlay is hiding.</summary>
    public void Stop()
    {
        if (!_isOn)
            return;

        _isOn = false;
        var match3 = GameController.Match3;
        match3.OnLevelComplete -= End;
        match3.OnExitLevel -= End;
        match3.OnMovesEnd -= End;
        if (_field is { } field)
        {
            field.OnBeginDrag -= Touched;
            field.OnClick -= Touched;
            field.OnPreMatchCompleted -= MatchCompleted;
            field.OnChangedEnd -= ChangedEnd;
            field.OnUseBooster -= BoosterUsed;
            field.ResetOnlyActiveCell();
            field.IsDoubleTapLock = false;
        }

        StopHand();
        _hand?.Destroy();
        (_hand, _handSprite) = (null, null);
    }

    private void End()
    {
        Stop();
        _hide();
    }

    private void MakeHand()
    {
        _hand = new SceneObject("[TUTORIAL_HAND]");
        if (_field?.SceneObject.Transform.Parent is { } world)
        {
            _hand.Transform.SetParent(world, keepWorld: false);
            _hand.Layer = world.SceneObject.Layer;
        }

        _handSprite = _hand.Add<SpriteRenderer>();
        (_handSprite.Sprite, _handSprite.SortingLayer, _handSprite.SortingOrder) = (BuiltIn.Load<Sprite>("kit/hand"), "OverUi", HandOrder);
        _handSprite.Color = _handSprite.Color.WithAlpha(0);
        _hand.Transform.LocalScale = new(0.55f, 0.55f, 1);
    }

    private void SetNextStage(bool forcedText)
    {
        _hintChips.Clear();
        if (_field is not { } field || _stages.Count == 0)
            return;
        field.SetLineHint(PossibleCombinations.FrameType.None, Vector3.Zero, 0);
        var entry = _stages[0];
        if (entry.IsEmptyPair)
        {
            StopHand();
            _handPath = null;
            if (!entry.isMatchForce)
                field.ResetOnlyActiveCell();
        }
        else
        {
            var (start, end) = (field.GetCell(entry.transaction.Start), field.GetCell(entry.transaction.End));
            foreach (var point in entry.otherPoints ?? [])
                if (field.GetCell(point).Chip is { } chip)
                    _hintChips.Add(chip);
            _handPath = (start.GO.Transform.Position, end.GO.Transform.Position);
            if (start.Chip is { } first)
                _hintChips.Add(first);
            if (end.Chip is { } second)
                _hintChips.Add(second);
            if (entry.isMatchForce)
                field.SetOnlyActiveCell([entry.transaction.Start, entry.transaction.End]);
            else
                field.ResetOnlyActiveCell();
        }

        field.IsDoubleTapLock = entry.isDoubleTapLock;
        if (forcedText)
            Swap?.OnStage?.Invoke(entry);
        if (forcedText && !string.IsNullOrEmpty(entry.textInfoId) && _settings.DataSingleText is { } text)
        {
            text.textId = entry.textInfoId;
            _settings.SingleTextChanged?.Invoke();
        }
    }

    private void StartCycle(float delay)
    {
        _cycle?.Kill();
        if (delay > 0)
            _cycle = Tween.Later(delay, Cycle, _hand);
        else
            Cycle();
    }

    // The hand fades in on the first cell, slides to the second (or taps), fades out, and comes again a little later.
    private void Cycle()
    {
        if (_hand is null || _handSprite is null || _handPath is not var (start, end))
            return;

        var sprite = _handSprite;
        var hand = _hand.Transform;
        var offset = new Vector3(0.12f, -0.3f, 0);
        hand.Position = start + offset + new Vector3(0, 0, -10);
        var sequence = Tween.Sequence(_hand).Add(sprite.TweenAlpha(1, FadeSeconds));
        if (Vector3.DistanceSquared(start, end) < 1e-10f)
        {
            var taps = Swap is { } swap && MathF.Abs(swap.posTap.X - float.MinValue) < 0.01f ? 2 : 1;
            for (var tap = 0; tap < taps; tap++)
                sequence.Add(hand.TweenScale(new Vector3(0.45f, 0.45f, 1), 0.2f)).Add(hand.TweenScale(new Vector3(0.55f, 0.55f, 1), 0.2f));
        }
        else
        {
            var seconds = MathF.Sqrt(Vector3.Distance(start, end) / DragCursorSpeed);
            sequence.Wait(0.2f).Add(hand.TweenPosition(end + offset + new Vector3(0, 0, -10), seconds).Eased(Ease.InOutSine));
            Wiggle(start, end);
        }

        sequence.Add(sprite.TweenAlpha(0, FadeSeconds)).Wait(PauseSeconds).Call(Cycle);
        _cycle = sequence;
    }

    // The chips of the match lean toward the swap, and a bonus swap is framed.
    private void Wiggle(Vector3 start, Vector3 end)
    {
        if (_hintChips.Count == 0 || _field is not { } field || _stages.Count == 0)
            return;
        foreach (var chip in _hintChips)
            chip.Hint(CellDirection.Null);
        var entry = _stages[0];
        var first = field.GetCell(entry.transaction.Start);
        var angle = MathF.Atan2(end.Y - start.Y, end.X - start.X) * 180 / MathF.PI;
        var direction = MathF.Abs(angle - 90) < 1 ? CellDirection.Up
            : MathF.Abs(angle + 90) < 1 ? CellDirection.Down
            : MathF.Abs(MathF.Abs(angle) - 180) < 1 ? CellDirection.Left : CellDirection.Right;
        first.Chip?.Hint(direction);
        if (first.Chip is { IsBonus: true } || field.GetCell(entry.transaction.End).Chip is { IsBonus: true })
            field.SetLineHint(PossibleCombinations.FrameType.Line2, (start + end) / 2, angle);
    }

    private void StopHand()
    {
        _cycle?.Kill();
        _cycle = null;
        if (_handSprite is { } sprite)
        {
            sprite.KillTweens();
            sprite.TweenAlpha(0, FadeSeconds);
        }

        _field?.SetLineHint(PossibleCombinations.FrameType.None, Vector3.Zero, 0);
    }

    // The player has taken over: the hand goes, and comes back if the player leaves the move undone.
    private void Touched()
    {
        StopHand();
        if (_stages.Count == 0 || _stages[0].IsEmptyPair)
            return;
        var wait = Swap is { isWaitPlayer: false } ? 0 : PlayerWaitSeconds;
        _cycle = Tween.Later(wait, () =>
        {
            if (_stageType == Stage.None)
                Cycle();
        }, _hand);
    }

    private void MatchCompleted(int row, int col, bool isMove)
    {
        if (Swap is not { } swap || _stages.Count == 0)
            return;

        var point = new Point(row, col);
        var index = _stages.FindIndex(entry => entry.transaction.Start == point || entry.transaction.End == point);
        if (index < 0 && _stages[0].isUseAnyMatch)
            index = 0;
        if (index < 0)
            return;

        _stages.RemoveAt(index);
        _stageType = _stages.Count > 0 ? Stage.Next : Stage.End;
        if (_stageType == Stage.End && _field is { } field)
            field.IsShowHint = true;
        var stat = DB.Match3TutorialSettings.StatInfos.FirstOrDefault(info => info.IsFound(swap.match3Level, swap.stage, _stages.Count));
        if (stat is not null)
            new StatFTUEid { ID = stat.EventId }.Send();
    }

    private void ChangedEnd()
    {
        var type = _stageType;
        _stageType = Stage.None;
        if (type == Stage.End)
            End();
        else if (type == Stage.Next)
        {
            SetNextStage(forcedText: true);
            StartCycle(0);
        }
    }

    private void BoosterUsed(string boosterId) => End();
}
