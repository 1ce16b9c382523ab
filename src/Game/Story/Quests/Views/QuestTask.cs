/*
 * Draws a task row from its data and from a state that decides how much of the progress is shown.
 * Prepare picks either a settled state or PrepareAnimation, which holds back the newly added
 * count. Animate then moves the row on through timed steps: the count changes, and the row either
 * settles as in progress or fades its tick in and settles as done. UpdateState redraws the row
 * from the current state and has to follow a change to a settled one.
 */
namespace Vorn.Quests;

/// <summary>One task of a quest: what to do and where, how far it has come, a button that starts it and a tick once done.</summary>
public sealed class QuestTask : BaseMonoBehaviour
{
    private const float ProgressStepSeconds = 0.3f;
    private const float ProgressEndSeconds = 0.6f;
    private const float DoneSeconds = 0.35f;

    [Authored] private Label _infoText = null!;
    [Authored] private Label _countText = null!;
    [Authored] private Button _button = null!;
    [Authored] private CanvasGroup _buttonGroup = null!;
    [Authored] private CanvasGroup _checkBoxGroup = null!;
    [Authored] private UiDbItemView? _itemIcon;
    [Authored] private Color _countTextColor = Color.White;
    [Authored] private Color _doneCountTextColor = new(0.55f, 0.85f, 0.45f, 1);
    [Authored] private Vector2 _countTextPositionWithOffset = new(-30, 0);
    [Authored] private bool _isCenteredCountText;
    [Authored] private Vector2 _centeredCountPosition = new(90, 0);

    private Color _taskTextColor;
    private Color _doneTaskTextColor;
    private bool _isAnimated;

    public enum State
    {
        PrepareAnimation,
        AnimationProgress,
        AnimationDone,
        SetProgress,
        SetDone,
    }

    public Data Info { get; private set; }

    public State Current { get; private set; }

    /// <summary>
    /// Goes by the task's own counts, so it can be true while Current is still waiting to play the
    /// last progress.
    /// </summary>
    public bool IsDone => Info.Task.Count >= Info.Task.Need;

    /// <summary>
    /// For a lone task, 0 of 1 and 5 of 5 are not countable but 2 of 5 is; rows of a longer list
    /// are countable whatever their numbers.
    /// </summary>
    public bool IsCountable => !Info.IsSingleTask || (Info.Task.Need > 1 && Info.Task.Count < Info.Task.Need);

    /// <summary>
    /// With a count of 5 of which 2 are new, this gives 3 until Animate changes the state, and 5
    /// after that.
    /// </summary>
    public int CurrentCount => Current == State.PrepareAnimation ? Info.Task.Count - Info.Task.CountRecentlyAdded : Info.Task.Count;

    public float TaskFontSize => _infoText.ShownFontSize;

    /// <summary>What a row shows: its task, whether it is its quest's only one, and what a press on it does.</summary>
    public readonly record struct Data(QuestsWS.Task Task, bool IsSingleTask, Action? CallbackOnClick);

    protected override void OnCreated()
    {
        // Taken before UpdateState recolours the label, so the normal colour can be restored when
        // a finished row is used again.
        _taskTextColor = _infoText.Color;
        _doneTaskTextColor = _taskTextColor with { A = 0.5f };
        // Info is read at the moment of the press, so one subscription serves whatever task the
        // row holds by then.
        _button.Clicked.Raised += () => Info.CallbackOnClick?.Invoke();
    }

    public void Prepare(Data data)
    {
        (Info, _isAnimated) = (data, false);
        // The delayed steps of an earlier Animate are started with this row as owner; left
        // running, they would change the state of the new task.
        this.KillTweens();
        // A lone task, or one with nothing new, goes straight to its settled state; 3 of 3 becomes
        // SetDone. Otherwise the row waits for Animate, even if the task is already full.
        Current = data.IsSingleTask || data.Task.CountRecentlyAdded < 1
            ? data.Task.Count < data.Task.Need ? State.SetProgress : State.SetDone
            : State.PrepareAnimation;
        UpdateState();
    }

    public void UpdateState()
    {
        // Taken from the state and not from IsDone, so a full task with unseen progress gets its
        // tick only after the animation.
        var done = Current == State.SetDone;
        _infoText.Text = HintText(Info.Task);
        _infoText.Alignment = IsCountable ? Alignment.Left : Alignment.Center;
        _infoText.Color = done ? _doneTaskTextColor : _taskTextColor;
        UpdateCount();

        // A lone task's row has no button of its own, nor has one prepared without a callback.
        var pressable = !done && !Info.IsSingleTask && Info.CallbackOnClick is not null;
        _buttonGroup.Alpha = pressable ? 1 : 0;
        _buttonGroup.Interactable = _buttonGroup.CatchesPointer = pressable;
        _checkBoxGroup.Alpha = done ? 1 : 0;

        var count = _countText.RectTransform;
        count.AnchoredPosition = IsDone || !Info.IsSingleTask ? _countTextPositionWithOffset : Vector2.Zero;
        // Comes second on purpose: while the task is unfinished, the centred position overrides
        // the one just set.
        if (!IsDone && _isCenteredCountText)
            count.AnchoredPosition = _centeredCountPosition;

        // Data names an item for these kinds, while for others it may be something else, such as
        // the location target of LocationWin.
        var item = Info.Task.Type is QuestEvent.ItemCollect or QuestEvent.MtgReady ? Info.Task.Data : null;
        if (_itemIcon is not null)
        {
            _itemIcon.SceneObject.SetActive(item is not null);
            if (item is not null)
                _itemIcon.SetSprite(item);
        }
    }

    public void SetTaskFontSize(float size) => _infoText.FixedFontSize = size;

    public void SetTaskFontSizeAuto() => _infoText.FixedFontSize = null;

    /// <summary>Plays the progress the player has not seen yet; false when there is none to play.</summary>
    public bool Animate()
    {
        // Plays at most once for each Prepare.
        if (_isAnimated || Info.IsSingleTask || Info.Task.CountRecentlyAdded < 1)
            return false;

        (Current, _isAnimated) = (State.AnimationProgress, true);
        // The state has already changed, but the label keeps the old number until this step, when
        // it is swollen to its largest. It shrinks back by the time the end step runs.
        Tween.Later(ProgressStepSeconds, OnTaskProgressStep, this);
        Tween.Later(ProgressEndSeconds, OnTaskProgressEnd, this);
        _countText.RectTransform.TweenScale(Vector3.One * 1.3f, ProgressStepSeconds).Eased(Ease.OutSine).Then(() =>
            _countText.RectTransform.TweenScale(Vector3.One, ProgressEndSeconds - ProgressStepSeconds).Eased(Ease.InSine));
        return true;
    }

    public void OnTaskProgressStep() => UpdateCount();

    public void OnTaskProgressEnd()
    {
        // An unfinished task settles here. A full one first fades in its tick, so it turns done
        // 0.95 seconds after the start.
        if (Info.Task.Count < Info.Task.Need)
        {
            Current = State.SetProgress;
            UpdateState();
            return;
        }

        Current = State.AnimationDone;
        _checkBoxGroup.TweenAlpha(1, DoneSeconds).Then(OnTaskDoneEnd);
    }

    public void OnTaskDoneEnd()
    {
        Current = State.SetDone;
        UpdateState();
    }

    /// <summary>The row's line: the hint of its kind of task, with the location it names.</summary>
    public static string HintText(QuestsWS.Task task)
    {
        // For LocationWin the location is packed into Data; other kinds carry it in LocationId.
        var locationId = task.Type == QuestEvent.LocationWin ? QuestsController.SplitLocationTarget(task.Data).Location : task.LocationId;
        var location = DB.HOs[locationId]?.LocationName ?? "";
        var item = DB.Items[task.Data];
        // The order of the ItemCollect cases matters: a craftable item gets the craft hint even
        // when it has a location, and the plain hint is left for items that have one. A new kind
        // of task needs a case here, or drawing its row throws.
        var (key, argument) = task.Type switch
        {
            QuestEvent.ItemCollect when item is { IsCraftable: true } => ("character_quest_hint_craft", null),
            QuestEvent.ItemCollect when item is { IsMtg: true } => ($"character_quest_hint_{task.Data}", null),
            QuestEvent.ItemCollect when location.Length == 0 => ("character_quest_hint_anywhere", null),
            QuestEvent.ItemCollect => ("character_quest_hint", null),
            QuestEvent.MtgReady => ($"character_quest_hint_{task.Data}", null),
            QuestEvent.CompleteLocation or QuestEvent.LocationWin => ("character_quest_hint_without_item", null),
            QuestEvent.BanishMonster => ("character_quest_hint_monster", null),
            QuestEvent.AnyItemCollect => ("character_quest_hint_ho_any_item_collect", null),
            QuestEvent.LocationRang => ("character_quest_hint_ho_rang", task.Data),
            QuestEvent.LocationWinWithType => ("character_quest_hint_ho_type", task.Data),
            QuestEvent.TimeCollect => ("character_quest_hint_ho_time", (string?)null),
            _ => throw new ArgumentOutOfRangeException(nameof(task), task.Type, "A quest task of this kind has no hint"),
        };
        // Where there is an argument it fills the first place in the text and the location the
        // second; otherwise the location comes first.
        return argument is null ? Strings.Get(key, location) : Strings.Get(key, Strings.Get(argument), location);
    }

    private void UpdateCount()
    {
        _countText.Text = $"{CurrentCount}/{Info.Task.Need}";
        // The done colour waits for SetDone, so a full count keeps the normal colour while the
        // tick fades in.
        _countText.Color = Current == State.SetDone ? _doneCountTextColor : _countTextColor;
    }
}
