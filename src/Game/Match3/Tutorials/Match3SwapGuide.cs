/*
 * Leads a player through a lesson on the board. SetTouchMatchBoard subscribes to the level and the
 * board, makes the hand and starts either a single tap or a list of swap stages. MatchCompleted
 * takes a played stage off _stages and notes in _stageType what comes next; ChangedEnd acts on
 * that note, through SetNextStage or HideCurrentTutorial. Meanwhile the hand repeats its round
 * through _cycle until it is stopped. UnSubscribeMatchBoard must end what SetTouchMatchBoard
 * began, as it removes the handlers and destroys the hand.
 */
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
    /// <summary>
    /// Point.Zero at both ends stands for a stage without a move to show. A tap on that very cell
    /// must therefore name otherPoints to count as a real stage.
    /// </summary>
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
    /// <summary>
    /// float.MinValue means not set, and IsUnset looks at X alone. For a stage that taps one cell,
    /// leaving this unset gives a double tap and setting it a single one.
    /// </summary>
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
    /// <summary>
    /// The default is below zero, so without a delay of its own the hand starts at once.
    /// </summary>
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
    private const float ReshowSeconds = 0.5f;
    private const float PausedAnimatorSpeed = 10;
    private const int HandOrder = 30;
    private static readonly AnimatorHash ShowedHash = "Showed";

    // World units a second, under a square root: one cell of 0.68 takes about half a second.
    private const float DragCursorSpeed = 3;

    private readonly TutorialWS _settings;
    private readonly Action _hide;
    private readonly Func<bool> _isVisible;
    private readonly Animator? _animator;
    private readonly List<TutorialSwapCellInfo> _stages = [];
    /// <summary>
    /// Chips of the current stage, gathered by SetNextStage and nudged by Wiggle; empty for a stage
    /// without a move.
    /// </summary>
    private readonly List<IChip> _hintChips = [];
    private Field? _field;
    private IMatch3GoalsController? _goals;
    private IMatch3ViewControllerTutorial? _controller;
    private SceneObject? _hand;
    private SpriteRenderer? _handSprite;
    private SceneObject? _tapEffect;
    /// <summary>
    /// The one running piece of the hand's loop, be it a wait, a round or a fade-out. Killing it
    /// stops the loop wherever it stands.
    /// </summary>
    private Tween? _cycle;
    private Tween? _reshow;
    /// <summary>
    /// World positions the hand goes between. Null keeps DragHandAnimCycleMatchBoard from starting
    /// a round, and two equal points make it a tap.
    /// </summary>
    private (Vector3 Start, Vector3 End)? _handPath;
    /// <summary>
    /// Set by MatchCompleted and used up by ChangedEnd. Anything but None means that a move was
    /// accepted and the board has not yet come to rest.
    /// </summary>
    private ActionStageType _stageType;
    private bool _isOn;
    /// <summary>
    /// SelectBoosterCell removes its own handler after one call, so this tells
    /// UnSubscribeMatchBoard whether it is still attached.
    /// </summary>
    private bool _isListeningToBoosterCell;

    public Match3SwapGuide(TutorialWS settings, Action hide, Func<bool>? isVisible = null, Animator? animator = null) =>
        (_settings, _hide, _isVisible, _animator) = (settings, hide, isVisible ?? (static () => true), animator);

    /// <summary>What the board's next coming to rest does.</summary>
    public enum ActionStageType { None, Next, End }

    /// <summary>
    /// Read from the settings at each use, so replacing them during a lesson takes effect at once.
    /// </summary>
    public TargetMatch3SwapSettings? Swap => _settings.DataMatch3SwapSettings;

    public TargetMatch3UITapSettings? Tap => _settings.DataMatch3UITapSettings;

    /// <summary>The stages not yet played.</summary>
    public IReadOnlyList<TutorialSwapCellInfo> Stages => _stages;

    public SceneObject? Hand => _hand;

    public ActionStageType StageType => _stageType;

    /// <summary>Takes the board: called as the overlay shows over a level.</summary>
    public void SetTouchMatchBoard()
    {
        if (Swap is null && Tap is null)
            return;

        _isOn = true;
        _handPath = null;
        _stageType = ActionStageType.None;
        var match3 = GameController.Match3;
        match3.OnLevelComplete += HideCurrentTutorial;
        match3.OnExitLevel += HideCurrentTutorial;
        match3.OnMovesEnd += HideCurrentTutorial;
        match3.OnLevelFail += LevelFailed;
        // Kept in a field so that the handler is later removed from the same object it was added
        // to, even if the level has changed its controller.
        _goals = match3.IsMatch3Loaded ? match3.Match3GoalsController : null;
        if (_goals is not null)
            _goals.OnGoalChanged += GoalChanged;

        // The swap settings win where both are given.
        _controller = Swap?.controller ?? Tap?.controller;
        _field = Swap?.field ?? Tap?.field;
        if (_field is { } field)
        {
            field.OnBeginDrag += Touched;
            field.OnClick += Touched;
            field.OnPreMatchCompleted += MatchCompleted;
            field.OnChangedEnd += ChangedEnd;
            field.OnPaused += Paused;
            field.OnUseBooster += UseBooster;
            field.OnSelectBoosterCell += SelectBoosterCell;
            _isListeningToBoosterCell = true;
        }

        MakeHand();
        // A tap goes first here: with both settings present, the swap stages are not loaded.
        if (Tap is not null)
        {
            UIInitTap();
        }
        else if (Swap!.transitionList.Count > 0)
        {
            // Copied, so that removing played stages leaves the caller's list whole.
            _stages.AddRange(Swap.transitionList);
            // With false, the first stage neither calls OnStage nor changes the text; only the
            // later ones, started by ChangedEnd, do so.
            SetNextStage(forcedText: false);
            if (Swap.delayDragShow > 0)
            {
                _cycle = Tween.Later(Swap.delayDragShow, () =>
                {
                    // The start event belongs to the delayed path only; a hand that starts at once
                    // does not send it.
                    SendDelayedStartStat();
                    DragHandAnimCycleMatchBoard();
                }, _hand);
            }
            else
            {
                DragHandAnimCycleMatchBoard();
            }
        }

        if (_field is { } board)
            Paused(board.IsPaused);
    }

    /// <summary>Lets go of the board; the overlay is hiding.</summary>
    public void UnSubscribeMatchBoard()
    {
        // HideCurrentTutorial calls this and then _hide, which may lead here again; the flag makes
        // the second call do nothing.
        if (!_isOn)
            return;

        _isOn = false;
        var match3 = GameController.Match3;
        match3.OnLevelComplete -= HideCurrentTutorial;
        match3.OnExitLevel -= HideCurrentTutorial;
        match3.OnMovesEnd -= HideCurrentTutorial;
        match3.OnLevelFail -= LevelFailed;
        if (_goals is not null)
            _goals.OnGoalChanged -= GoalChanged;
        // Added only by UIInitTap, but removing a handler that was never added is harmless.
        if (_controller is not null)
            _controller.OnSelectBooster -= SelectBooster;
        if (_field is { } field)
        {
            field.OnBeginDrag -= Touched;
            field.OnClick -= Touched;
            field.OnPreMatchCompleted -= MatchCompleted;
            field.OnChangedEnd -= ChangedEnd;
            field.OnPaused -= Paused;
            field.OnUseBooster -= UseBooster;
            if (_isListeningToBoosterCell)
                field.OnSelectBoosterCell -= SelectBoosterCell;
            // The limits set for a stage would otherwise outlast the lesson and keep the board
            // restricted.
            field.ResetOnlyActiveCell();
            field.IsDoubleTapLock = false;
        }

        _isListeningToBoosterCell = false;
        _reshow?.Kill();
        HandAnimateStop();
        // Destroyed only after HandAnimateStop has used its sprite. With the fields then null, a
        // late call to a round's methods returns at its first check.
        _hand?.Destroy();
        (_hand, _handSprite, _tapEffect) = (null, null, null);
    }

    /// <summary>Ends the guidance: the board is free again and the overlay hides.</summary>
    public void HideCurrentTutorial()
    {
        _field?.ResetOnlyActiveCell();
        HandAnimateStop();
        UnSubscribeMatchBoard();
        // Runs last, when the handlers are gone and the hand is destroyed.
        _hide();
    }

    /// <summary>Ends the guidance where it stands.</summary>
    public void EndStage()
    {
        _handPath = null;
        HideCurrentTutorial();
    }

    /// <summary>Starts a round of the hand at once.</summary>
    public void HandAnimateStart() => DragHandAnimCycleMatchBoard();

    /// <summary>
    /// match3Level counts from 0 and the event names from 1, so level 5 sends
    /// match3_level_6_level_start.
    /// </summary>
    private void SendDelayedStartStat()
    {
        if (Swap is not { stage: 0 } swap)
            return;
        if (swap.match3Level == 5)
            SendFtue("match3_level_6_level_start");
        else if (swap.match3Level == 8)
            SendFtue("match3_level_9_level_start");
    }

    private void UIInitTap()
    {
        var tap = Tap!;
        if (_controller is not null)
            _controller.OnSelectBooster += SelectBooster;
        // Both ends are the same point, which the round reads as a tap and not a slide.
        _handPath = (new(tap.posTap, 0), new(tap.posTap, 0));
        if (IsUnset(tap.posTap.X))
        {
            _handPath = null;
            return;
        }

        if (tap.delayTapShow > 0)
            _cycle = Tween.Later(tap.delayTapShow, DragHandAnimCycleMatchBoard, _hand);
        else
            DragHandAnimCycleMatchBoard();
    }

    /// <summary>
    /// Floats of this size lie far more than 0.01 apart, so only float.MinValue itself passes; a
    /// real coordinate never comes near.
    /// </summary>
    private static bool IsUnset(float value) => MathF.Abs(value - float.MinValue) < 0.01f;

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
        // Starts invisible; each round fades it in.
        _handSprite.Color = _handSprite.Color.WithAlpha(0);
        _hand.Transform.LocalScale = new(0.55f, 0.55f, 1);

        // A ring under the finger while it taps.
        _tapEffect = new SceneObject("tap", _hand.Transform) { Layer = _hand.Layer };
        _tapEffect.Transform.LocalPosition = new(-0.2f, 0.55f, 0.1f);
        var ring = _tapEffect.Add<SpriteRenderer>();
        (ring.Sprite, ring.SortingLayer, ring.SortingOrder) = (BuiltIn.Load<Sprite>("kit/hand"), "OverUi", HandOrder - 1);
        ring.Color = new Color(1, 1, 1, 0.35f);
        _tapEffect.Transform.LocalScale = new(0.6f, 0.6f, 1);
        _tapEffect.SetActive(false);
    }

    /// <summary>
    /// Prepares the first entry of _stages but does not start the hand; the callers do that
    /// afterwards.
    /// </summary>
    private void SetNextStage(bool forcedText)
    {
        _hintChips.Clear();
        if (_field is not { } field || _stages.Count == 0)
            return;
        field.SetLineHint(PossibleCombinations.FrameType.None, Vector3.Zero, 0);
        var entry = _stages[0];
        if (entry.IsEmptyPair)
        {
            HandAnimateStop();
            _handPath = null;
            // With isMatchForce set, the limit from the stage before stays in force.
            if (!entry.isMatchForce)
                field.ResetOnlyActiveCell();
        }
        else
        {
            var (start, end) = (field.GetCell(entry.transaction.Start), field.GetCell(entry.transaction.End));
            foreach (var point in entry.otherPoints ?? [])
                if (field.GetCell(point).Chip is { } chip)
                    _hintChips.Add(chip);
            // Positions are taken once, as the stage begins, and are not followed if the cells
            // move later.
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
        // A stage without a text id leaves the words of the stage before on show.
        if (forcedText && !string.IsNullOrEmpty(entry.textInfoId) && _settings.DataSingleText is { } text)
        {
            text.textId = entry.textInfoId;
            _settings.SingleTextChanged?.Invoke();
        }
    }

    // The hand fades in on the first cell, slides to the second (or taps), fades out, and comes again a little later.
    private void DragHandAnimCycleMatchBoard()
    {
        // Returning here schedules nothing, so a hand stopped for being out of sight needs a fresh
        // call to come back.
        if (_hand is null || _handSprite is null || _handPath is not var (start, end) || !_isVisible())
            return;

        GameController.UiWindowsController.Hide(PredefinedUiWindowIds.Popup);
        // Ends the round or wait before it, so that two loops never drive the hand together.
        _cycle?.Kill();
        var sprite = _handSprite;
        var hand = _hand.Transform;
        var offset = new Vector3(0.12f, -0.3f, 0);
        var from = start + offset + new Vector3(0, 0, -10);
        hand.Position = from;
        var sequence = Tween.Sequence(_hand);
        _cycle = sequence;
        // Ends closer than 0.00001 units count as one cell, so the hand taps.
        if (Vector3.DistanceSquared(start, end) < 1e-10f)
        {
            if (Swap is { } swap)
                TapAnimate(sequence, IsUnset(swap.posTap.X) ? 2 : 1, withEffect: true);
            else
                TapAnimate(sequence, 1, withEffect: false);
            return;
        }

        // The root makes long slides relatively quicker: 0.68 units take about 0.48 seconds, and
        // 2.72 units, four times as far, about 0.95.
        var seconds = MathF.Sqrt(Vector3.Distance(start, end) / DragCursorSpeed);
        // The hand settles on the first cell while it fades in, then slides.
        sequence.Add(hand.TweenPosition(from, FadeSeconds)).With(sprite.TweenAlpha(1, FadeSeconds))
            .Add(hand.TweenPosition(end + offset + new Vector3(0, 0, -10), seconds).Eased(Ease.InOutSine))
            .Call(DragHandAnimCycleMatchBoardEnd);
        Wiggle(start, end);
    }

    // One tap presses once; two taps show a double-click and frame the cell.
    private void TapAnimate(TweenSequence sequence, int taps, bool withEffect)
    {
        if (_hand is not { } handObject || _handSprite is not { } sprite)
            return;
        var hand = handObject.Transform;
        if (withEffect)
            _tapEffect?.SetActive(true);
        var (up, down) = (new Vector3(0.55f, 0.55f, 1), new Vector3(0.55f * 0.7f, 0.55f * 0.7f, 1));
        // One tap lasts 0.6 + 0.2 + 0.6 = 1.4 seconds; the second press adds 0.4, making 1.8.
        sequence.Add(hand.TweenScale(up, 0.6f)).With(sprite.TweenAlpha(1, FadeSeconds)).Add(hand.TweenScale(down, 0.2f));
        if (taps == 2)
            sequence.Add(hand.TweenScale(up, 0.2f)).Add(hand.TweenScale(down, 0.2f));
        sequence.Add(hand.TweenScale(up, 0.6f)).Call(DragHandAnimCycleMatchBoardEnd);
        if (taps == 2 && _field is { } field && _stages.Count > 0)
            field.SetLineHint(PossibleCombinations.FrameType.LineCell, field.GetCell(_stages[0].transaction.Start).GO.Transform.Position, 0);
    }

    private void DragHandAnimCycleMatchBoardEnd()
    {
        _tapEffect?.SetActive(false);
        if (_handSprite is not { } sprite || _hand is null)
            return;
        // Closes the loop: the hand fades out and the next round is booked. The new tween goes
        // into _cycle so that HandAnimateStop can break in here too.
        _cycle = Tween.Sequence(_hand).Add(sprite.TweenAlpha(0, FadeSeconds)).At(PauseSeconds, DragHandAnimCycleMatchBoard);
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
        // Degrees from -180 to 180: a swap to the right gives 0, up 90, down -90. Left may come
        // out as 180 or -180, hence the double Abs below. Each test allows one degree, and every
        // other angle counts as right.
        var angle = MathF.Atan2(end.Y - start.Y, end.X - start.X) * 180 / MathF.PI;
        var direction = MathF.Abs(angle - 90) < 1 ? CellDirection.Up
            : MathF.Abs(angle + 90) < 1 ? CellDirection.Down
            : MathF.Abs(MathF.Abs(angle) - 180) < 1 ? CellDirection.Left : CellDirection.Right;
        // Comes after the loop, so the first cell's chip ends with the direction of the swap in
        // place of the neutral hint.
        first.Chip?.Hint(direction);
        if (first.Chip is { IsBonus: true } || field.GetCell(entry.transaction.End).Chip is { IsBonus: true })
            field.SetLineHint(PossibleCombinations.FrameType.Line2, (start + end) / 2, angle);
    }

    private void HandAnimateStop()
    {
        _tapEffect?.SetActive(false);
        _cycle?.Kill();
        _cycle = null;
        if (_handSprite is { } sprite)
        {
            // The fade-in may still be running on the sprite and would work against the fade-out.
            // _handPath is left alone, so a later round can start from it.
            sprite.KillTweens();
            sprite.TweenAlpha(0, FadeSeconds);
        }

        _field?.SetLineHint(PossibleCombinations.FrameType.None, Vector3.Zero, 0);
    }

    // The player has taken over: the hand goes, and comes back if the player leaves the move undone.
    private void Touched()
    {
        HandAnimateStop();
        // No move to show again. A tap lesson has no stages either, so there a touch stops the
        // hand without booking its return.
        if (_stages.Count == 0 || _stages[0].IsEmptyPair)
            return;
        var wait = Swap is { isWaitPlayer: false } ? 0 : PlayerWaitSeconds;
        _cycle = Tween.Later(wait, WaitForRest, _hand);
    }

    private void WaitForRest()
    {
        // An accepted move is still settling while the type is set, so this asks again every 0.1
        // seconds until ChangedEnd has cleared it; the hand then shows the stage that is current.
        if (_stageType == ActionStageType.None)
            DragHandAnimCycleMatchBoard();
        else
            _cycle = Tween.Later(0.1f, WaitForRest, _hand);
    }

    private void MatchCompleted(int row, int col, bool isMove)
    {
        if (Swap is not { } swap)
            return;

        // Sent before the check for stages, so these events also go out when none are left.
        SendMoveStats(swap, row, col);
        if (_stages.Count == 0)
            return;

        var point = new Point(row, col);
        // Searches all the stages left, not just the current one, and either end will do. With
        // stages A and B, a match on a cell of B removes B, and A is shown again.
        var index = _stages.FindIndex(entry => entry.transaction.Start == point || entry.transaction.End == point);
        // Such a stage accepts a match anywhere on the board as its own.
        if (index < 0 && _stages[0].isUseAnyMatch)
            index = 0;
        if (index >= 0)
        {
            _stages.RemoveAt(index);
            _stageType = _stages.Count > 0 ? ActionStageType.Next : ActionStageType.End;
            if (_stageType == ActionStageType.End)
            {
                if (IsHintBackAtEnd(swap) && _field is { } field)
                    field.IsShowHint = true;
                if (swap.match3Level == 6)
                {
                    swap.controller?.BoosterPanel.SetBoosterLockActive(false);
                    SendFtue("match3_level_7_color_bomb_move");
                    // Looked up before ChangedEnd, which runs the _hide callback, so that it reads
                    // the settings as the move left them; it is sent only afterwards.
                    var stat = FindStat(swap);
                    // Called directly, so this lesson ends at once without waiting for the board.
                    // It also clears the type, so the board's own coming to rest then does nothing
                    // more.
                    ChangedEnd();
                    if (stat is not null)
                        SendFtue(stat);
                    return;
                }
            }
        }
        else if (swap is { match3Level: 2, stage: 0 })
        {
            // The butterfly lesson gives way to a player who finds a match of their own.
            _stageType = ActionStageType.End;
            if (_field is { } field)
                field.IsShowHint = true;
        }

        // The played stage is already gone, so IsFound gets the number left: after the first of
        // three moves, 2.
        if (FindStat(swap) is { } found)
            SendFtue(found);
    }

    private string? FindStat(TargetMatch3SwapSettings swap) =>
        DB.Match3TutorialSettings.StatInfos.FirstOrDefault(info => info.IsFound(swap.match3Level, swap.stage, _stages.Count))?.EventId;

    /// <summary>
    /// The pattern's "or" binds tighter than &amp;&amp;, so stage 0 is required for all five levels
    /// listed. Any pair of level and stage not named here leaves the board's hints as they are.
    /// </summary>
    private static bool IsHintBackAtEnd(TargetMatch3SwapSettings swap) =>
        swap.stage == 0 && swap.match3Level is 2 or 3 or 5 or 6 or 8
        || swap is { match3Level: 0, stage: 2 } or { match3Level: 1, stage: 1 };

    private static void SendMoveStats(TargetMatch3SwapSettings swap, int row, int col)
    {
        if (swap.stage != 0)
            return;
        switch (swap.match3Level)
        {
            case 3 when row is 2 or 3 && col == 5:
                SendFtue("match3_level_4_match_first");
                break;
            case 4 when row is 2 or 3 && col == 4:
                SendFtue("match3_level_5_match_first");
                break;
            // SelectBoosterCell passes exactly this cell, so choosing the booster's first cell
            // also sends this event.
            case 7 when row == 4 && col == 5:
                SendFtue("match3_level_8_booster_shift_click_1");
                break;
            case 8 when row is 2 or 3 && col == 5:
                SendFtue("match3_level_9_bonuses_swap");
                break;
            // Reached only when the guarded case above fails: a match at row 2, column 5 sends the
            // bonus event, one at row 4, column 5 this one.
            case 8:
                SendFtue("match3_level_9_any_swap");
                break;
        }
    }

    private static void SendFtue(string id) => new StatFTUEid { ID = id }.Send();

    private void ChangedEnd()
    {
        // Read and cleared before acting, so one accepted move advances the lesson once, and a
        // board that rests without such a move changes nothing.
        var type = _stageType;
        _stageType = ActionStageType.None;
        if (type == ActionStageType.End)
        {
            _handPath = null;
            HideCurrentTutorial();
        }
        else if (type == ActionStageType.Next)
        {
            SetNextStage(forcedText: true);
            DragHandAnimCycleMatchBoard();
        }
    }

    // The goals lesson ends as soon as the first goal moves.
    private void GoalChanged(int index)
    {
        // Any change of any goal will do, since the index is not looked at; other lessons ignore
        // it.
        if (Swap is not { match3Level: 4, stage: 0 })
            return;
        SendFtue("match3_level_5_leprechaun_kill");
        EndStage();
    }

    private void LevelFailed(bool isExit)
    {
        // Only stills the hand: the handlers and stages stay, so the lesson itself is not ended
        // here. With the chips cleared, Wiggle does nothing until the next stage fills them again.
        HandAnimateStop();
        _hintChips.Clear();
    }

    private void UseBooster(string boosterId)
    {
        if (Swap is { match3Level: 7, stage: 0 })
            SendFtue("match3_level_8_booster_shift_click_2");
        // Using any booster ends the guidance, in every lesson.
        HideCurrentTutorial();
    }

    // The glove's first cell counts as the guided move on it, and the hand moves on to the second at once.
    private void SelectBoosterCell(string boosterId)
    {
        // Heard once only, so the booster's second cell is not taken for another guided move.
        if (_field is { } field)
            field.OnSelectBoosterCell -= SelectBoosterCell;
        _isListeningToBoosterCell = false;
        if (Swap is { match3Level: 7 } && boosterId == BoosterIds.Shift)
        {
            MatchCompleted(4, 5, false);
            // Called by hand, so the next stage starts now and not when the board next comes to
            // rest.
            ChangedEnd();
        }
    }

    private void SelectBooster(string boosterId) => HandAnimateStop();

    // While the board is paused the overlay plays its clips fast and steps back; it comes again half a second after.
    private void Paused(bool isPaused)
    {
        if (_animator is null)
            return;
        // A pause that comes within the half second would otherwise be undone when the earlier
        // timer ran out and showed the overlay again.
        _reshow?.Kill();
        _animator.Speed = isPaused ? PausedAnimatorSpeed : 1;
        if (isPaused)
            _animator.SetBool(ShowedHash, false);
        else
            _reshow = Tween.Later(ReshowSeconds, () => _animator.SetBool(ShowedHash, true), _hand);
    }
}
