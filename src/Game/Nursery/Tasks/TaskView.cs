/*
 * Draws one errand's card and asks the nursery controller to finish it or pay it out. Init fills
 * the fixed parts and stores the callbacks; UpdateView then reads the task's flags to choose
 * between the waiting, running and done looks, and starts or stops the countdown. Ticks redraw the
 * time left, while the price is fetched again when the whole hours left drop. UpdateView must
 * follow every change of the task's state, also one made in the task window, since the card does
 * not watch the flags itself.
 */
using System.Globalization;
using Vorn.PlayerProfile;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>The header picture of the cards of one type of task.</summary>
public sealed class HeaderBackInfo
{
    [Authored] private TaskType _type;
    [Authored] private Sprite? _back;

    public TaskType Type => _type;

    public Sprite? Back => _back;
}

/// <summary>
/// One errand in the tasks tab: its level, name, skills, prizes and length; while it runs, its countdown and the price of
/// finishing it at once; once done, the button that takes its prizes.
/// </summary>
public sealed class TaskView : BaseMonoBehaviour
{
    private const float SlideSeconds = 1;
    private const float HiddenMargin = 100;

    private static readonly Vector2 PrizeDefaultSize = new(110, 132);
    private static readonly Vector2 PrizeChestSize = new(158, 132);

    [Authored] private Image _headerBack = null!;
    [Authored] private Label _levelLabel = null!;
    [Authored] private Label _nameLabel = null!;
    [Authored] private Label _timerLabel = null!;
    [Authored] private Label _timeInfoLabel = null!;
    [Authored] private Label _acceleratePriceLabel = null!;
    [Authored] private Label _weeklyPointsLabel = null!;
    [Authored] private SceneObject _timerRoot = null!;
    [Authored] private SceneObject _timeInfoRoot = null!;
    [Authored] private SlicedFiller _timerFiller = null!;
    [Authored] private RectTransform _root = null!;
    [Authored] private PrizeView _prizeTemplate = null!;
    [Authored] private Transform _prizesRoot = null!;
    [Authored] private Button _openButton = null!;
    [Authored] private Button _takeButton = null!;
    [Authored] private Button _accelerateButton = null!;
    [Authored] private List<Image> _skillSlots = [];
    [Authored] private List<HeaderBackInfo> _headerBackInfo = [];
    [Authored] private Transform _dummyCenter = null!;

    private readonly CommonTimer _timer = new();
    private NurseryTask _task = null!;
    private TasksTab? _tasksTab;
    private INurseryController _controller = null!;
    private Color _taskColor = Color.White;
    private int _acceleratePrice;
    /// <summary>
    /// The lowest hour count seen so far. It starts at the largest int so that the first check of a
    /// running task passes and fetches the price.
    /// </summary>
    private int _hoursLeft = int.MaxValue;
    /// <summary>
    /// Set at the first accepted click on the take button, so that the prizes are asked for only
    /// once per card.
    /// </summary>
    private bool _isTaken;
    private Action<TaskView>? _onUpdateTasks;
    private Action? _onUpdateFreePetsCount;
    private Action? _onUpdateReplacePrice;

    public NurseryTask Task => _task;

    public Button OpenBtn => _openButton;

    public Button TakeBtn => _takeButton;

    public Button AccelerateBtn => _accelerateButton;

    public Transform DummyCenterTrans => _dummyCenter;

    public int AcceleratePrice => _acceleratePrice;

    /// <summary>The length of a task in its largest unit: "1 h", "45 min", "30 s".</summary>
    public static string TimeInfo(float time)
    {
        var seconds = (int)time;
        // Whole units only, the rest is dropped: 5400 seconds give 1 hour, 3599 give 59 minutes
        // and 59 stay seconds.
        var (count, unit) = seconds switch
        {
            > 3599 => (seconds / 3600, "text_formatter_h"),
            > 59 => (seconds / 60, "text_formatter_m"),
            _ => (seconds, "text_formatter_s"),
        };
        return string.Format(CultureInfo.InvariantCulture, "{0} ", count) + Strings.Get(unit);
    }

    /// <summary>
    /// The tab is optional: without it the card still works, but the window's notices and the
    /// weekly progress are not refreshed.
    /// </summary>
    public void SetTasksTab(TasksTab tab) => _tasksTab = tab;

    public void Init(NurseryTask task, Action<TaskView> onUpdateTasks, Action onUpdateFreePetsCount, Action onUpdateReplacePrice, bool needHide)
    {
        (_task, _onUpdateTasks, _onUpdateFreePetsCount, _onUpdateReplacePrice) = (task, onUpdateTasks, onUpdateFreePetsCount, onUpdateReplacePrice);
        // Needed before the colour, the price and the timer's checks below, which all ask the
        // controller.
        _controller = GameModel.Controller.NurseryController;
        _taskColor = _controller.GetTaskColor(task.Type);
        // A type that has no picture in the list keeps the one already on the card; the tint is
        // applied either way.
        if (_headerBackInfo.Find(info => info.Type == task.Type) is { Back: { } back })
            _headerBack.Sprite = back;
        _headerBack.Color = _taskColor;

        _levelLabel.Text = task.LevelUp.ToString(CultureInfo.InvariantCulture);
        _nameLabel.Text = Strings.Get(task.InfoId + "_name");
        _weeklyPointsLabel.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", task.WeeklyPoints);
        _timeInfoLabel.Text = TimeInfo(task.Time);
        InitSkills();
        InitPrizes();
        UpdateAcceleratePrice();
        UpdateView();
        if (needHide)
            Hide();
    }

    /// <summary>Shows the card as its task now stands, and counts down while it runs.</summary>
    public void UpdateView()
    {
        // Running wins when both flags are set, so the accelerate and take buttons are not shown
        // together.
        var (isRunning, isDone) = (_task.IsInProgress, _task.IsComplete && !_task.IsInProgress);
        _timerRoot.SetActive(isRunning);
        _timeInfoRoot.SetActive(!isRunning);
        // The open button stays while the errand runs, because the window it opens also shows
        // running errands; only a done card swaps it for the take button.
        Container(_openButton).SetActive(!isDone);
        Container(_accelerateButton).SetActive(isRunning);
        Container(_takeButton).SetActive(isDone);
        if (isRunning)
        {
            // The method itself is passed, not its result, so that the time left can be worked out
            // afresh from the end time.
            _timer.Init(SecondsLeft);
            _timer.Start();
        }
        else
            _timer.Stop();

        _onUpdateReplacePrice?.Invoke();
    }

    /// <summary>Slides the card in from the left after <paramref name="delay"/> seconds.</summary>
    public void Show(float delay = 0)
    {
        // Stops a slide still under way, which would otherwise fight the new one over the same
        // position.
        _root.KillTweens();
        _root.TweenLocalX(0, SlideSeconds).Eased(Ease.OutBack).After(delay);
    }

    /// <summary>Moves the card out of sight to the left, ready to slide in.</summary>
    public void Hide()
    {
        _root.KillTweens();
        // The card rests at x = 0, so a card 600 wide goes to -700: its own width plus the margin
        // of 100. Y and Z are kept, as the slide back moves only X.
        _root.LocalPosition = new Vector3(-(_root.Rect.Width + HiddenMargin), _root.LocalPosition.Y, _root.LocalPosition.Z);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _timer.OnTick += OnTimerTick;
        _timer.OnEnd += OnTimerEnd;
        _openButton.Clicked.Raised += OnOpenClick;
        _accelerateButton.Clicked.Raised += OnAccelerateClick;
        _takeButton.Clicked.Raised += OnTakeClick;
    }

    protected override void OnDestroyed()
    {
        // The timer is stopped and let go of before the base teardown, so that it does not call
        // into a destroyed card.
        _timer.Stop();
        _timer.OnTick -= OnTimerTick;
        _timer.OnEnd -= OnTimerEnd;
        base.OnDestroyed();
    }

    /// <summary>
    /// A button is shown and hidden through its parent object, so whatever shares that parent goes
    /// with it; a button without a parent is switched itself.
    /// </summary>
    private static SceneObject Container(Button button) => button.Transform.Parent?.SceneObject ?? button.SceneObject;

    /// <summary>Whole seconds to the running task's end by the game's clock; none below one.</summary>
    public static TimeSpan TimeLeft(NurseryTask task)
    {
        // The end time is taken as UTC. A DateTime of kind Local would make the constructor throw
        // wherever the local offset is not zero. With the end at 1000 and the clock at 940 the
        // result is 60 seconds; from 1000 on it is zero.
        var left = new DateTimeOffset(task.EndTaskTime, TimeSpan.Zero).ToUnixTimeSeconds() - Core.Time.Timestamp;
        return left < 1 ? TimeSpan.Zero : TimeSpan.FromSeconds(left);
    }

    private TimeSpan SecondsLeft() => TimeLeft(_task);

    private void OnTimerTick(TimeSpan left)
    {
        _timerLabel.Text = TextFormatter.Timer(left);
        // The bar shows the share already passed: of 600 seconds with 150 left, 450 / 600 = 0.75.
        // A task without length counts as full, which avoids dividing by zero.
        _timerFiller.FillAmount = _task.Time > 0 ? (float)Math.Floor(_task.Time - left.TotalSeconds) / _task.Time : 1;
        CheckHoursLeft();
    }

    // Over an hour from the end the countdown ticks only every half minute; the price falls as soon as an hour has passed.
    protected override void OnFrame()
    {
        if (_timer.IsActive)
            CheckHoursLeft();
    }

    private void CheckHoursLeft()
    {
        var hours = _controller.GetTaskHoursLeft(_task);
        // Called on every frame of a running task, so it goes on only when the count drops: from 3
        // to 2 the price is fetched once, and while it stays 2 nothing happens.
        if (hours >= _hoursLeft)
            return;

        _hoursLeft = hours;
        UpdateAcceleratePrice();
    }

    private void OnTimerEnd()
    {
        if (!this.Exists())
            return;

        // Completion comes first, because UpdateView below reads the task's flags to swap the
        // countdown for the take button.
        _controller.CompleteTask(_task, isAccelerated: false);
        _tasksTab?.NurseryWindow?.UpdateTaskNotify();
        UpdateView();
    }

    private void UpdateAcceleratePrice()
    {
        // The price is kept in a field so that the sum on the label is the very one handed to
        // TryAccelerateTask.
        _acceleratePrice = _controller.GetTaskAcceleratePrice(_task.EndTaskTime, _task.Time);
        _acceleratePriceLabel.Text = _acceleratePrice.ToString(CultureInfo.InvariantCulture);
    }

    private void InitSkills()
    {
        var icons = _task.NeededSkills.Select(static skill => skill.Type.ToString()).ToList();
        // The gift's icon takes the place after the skills: two skills and a gift fill three
        // places.
        if (_task.SpecialSkill != SpecialType.Normal)
            icons.Add(_task.SpecialSkill.ToString());
        for (var i = 0; i < _skillSlots.Count; i++)
        {
            // Places without an icon are hidden, and icons beyond the last place are not shown.
            _skillSlots[i].SceneObject.SetActive(i < icons.Count);
            if (i < icons.Count && PetSkills.Icon(icons[i]) is { } icon)
                _skillSlots[i].Sprite = icon;
        }
    }

    private void InitPrizes()
    {
        _prizeTemplate.SceneObject.SetActive(true);
        foreach (var reward in _task.Rewards)
        {
            var prize = _prizeTemplate.Clone(_prizesRoot);
            prize.Init(DB.Items[reward.Name]?.Icon, TextFormatter.CountItem(reward.Value), reward.Name, needCount: true);
            // An item whose name contains "chest" in lower case gets the wider cell, 158 instead
            // of 110.
            var size = reward.Name.Contains("chest", StringComparison.Ordinal) ? PrizeChestSize : PrizeDefaultSize;
            prize.SetSize(size.X, size.Y);
        }

        _prizeTemplate.SceneObject.SetActive(false);
    }

    private void OnOpenClick() => _controller.ShowTaskWindow(_task, this, () =>
    {
        // The count of free pets is refreshed even if the card has been destroyed by then; only
        // the card's own redraw depends on its existence.
        _onUpdateFreePetsCount?.Invoke();
        if (this.Exists())
            UpdateView();
    });

    private void OnAccelerateClick()
    {
        if (_controller.TryAccelerateTask(_task, _acceleratePrice))
            UpdateView();
    }

    private void OnTakeClick()
    {
        if (!_task.IsComplete || _isTaken)
            return;

        // Set before the rewards are granted, so that a further click during the calls below
        // returns early.
        _isTaken = true;
        var granted = _controller.TakeTaskRewards(_task);
        var window = _tasksTab?.NurseryWindow;
        // The items notice is refreshed only when an egg, a chest token or pet food was granted;
        // the pets notice is refreshed after any reward.
        if (granted.Keys.Any(static id => id.Contains("egg_", StringComparison.Ordinal) || id.Contains("token_chest_", StringComparison.Ordinal)
            || id.Contains("pet_food_", StringComparison.Ordinal)))
            window?.UpdateItemsNotify();
        window?.UpdatePetsNotify();
        _tasksTab?.UpdateWeeklyProgress();
        // Called last, once the rewards are granted and the notices refreshed, since the receiver
        // is handed this card and may act on it.
        _onUpdateTasks?.Invoke(this);
    }
}
