/*
 * Builds and runs the list of errand cards, special ones above random ones. The first OnEnabled
 * calls Build, which settles due errands, lays out cards through BuildLists and MakeCard, and
 * starts a routine that grants waiting prizes once the nursery window is shown. Cards report back
 * through the callbacks given in MakeCard, and the buttons redraw or add random errands and then
 * scroll to them. _isBuilt and GameModel.Initialized guard the entry points, since the controller
 * is fetched in OnCreated only for an initialised game. OnFrame drives the lesson checks held in
 * the other part of the class.
 */
using System.Collections;
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// The errands' tab: the designers' errands and the egg errands, then the day's random ones with the buttons that draw
/// them again for coins and add one for a scroll, the time to the next day's errands, the free pets, and the week's ladder.
/// </summary>
public sealed partial class TasksTab : Component
{
    /// <summary>
    /// How many special errands the controller is asked for on a full build; after a take,
    /// UpdateTasks asks for 1.
    /// </summary>
    private const int SpecialTasksOnBuild = 3;
    private const float ScrollSeconds = 1;
    private const float SlideStagger = 0.2f;
    private const float LayoutDelay = 0.1f;
    private const string ReplaceSource = "replace_pet_tasks";
    private const string AddCoinsSource = "nursery_add_coins";

    [Authored] private Transform _specialRoot = null!;
    [Authored] private Transform _randomRoot = null!;
    [Authored] private TaskView _cardTemplate = null!;
    [Authored] private SceneObject _randomHeader = null!;
    [Authored] private SceneObject _createPlus = null!;
    [Authored] private SceneObject _createScrollIcon = null!;
    [Authored] private SceneObject _createLock = null!;
    [Authored] private SceneObject _createCount = null!;
    [Authored] private Button _createButton = null!;
    [Authored] private Button _replaceButton = null!;
    [Authored] private Button _addCoinsButton = null!;
    [Authored] private Label _randomCountLabel = null!;
    [Authored] private Label _scrollCountLabel = null!;
    [Authored] private CountdownView _dailyTime = null!;
    [Authored] private Label _replacePriceLabel = null!;
    [Authored] private PetsCountPanel _petsCountPanel = null!;
    [Authored] private Transform _takeTutorPos = null!;
    [Authored] private RectTransform _scrollContent = null!;
    [Authored] private RectTransform _viewport = null!;
    [Authored] private RectTransform _randomHeaderRect = null!;
    [Authored] private Transform _centerMarker = null!;
    [Authored] private List<RectTransform> _forceUpdateLayouts = [];
    [Authored] private WeeklyView _weeklyView = null!;

    private readonly List<TaskView> _specialTasks = [];
    private readonly List<TaskView> _randTasks = [];
    /// <summary>
    /// Redrawn cards still hidden, waiting for the scroll to end. The callback in
    /// OnReplaceRandTaskClick empties it.
    /// </summary>
    private readonly List<TaskView> _taskToShow = [];
    private INurseryController _controller = null!;
    private IItemsController _itemController = null!;
    private DateTime _midnightTime;
    /// <summary>
    /// The last price fetched; it keeps its old value when no errand is waiting.
    /// </summary>
    private int _replacePrice;
    /// <summary>
    /// Set once by Build and not reset, so a later showing of the tab does not build again.
    /// </summary>
    private bool _isBuilt;

    public NurseryWindow? NurseryWindow { get; set; }

    public IReadOnlyList<TaskView> SpecialCards => _specialTasks;

    public IReadOnlyList<TaskView> RandomCards => _randTasks;

    public int ReplacePrice => _replacePrice;

    public bool IsReplaceShown => _replaceButton.SceneObject.ActiveSelf;

    public TaskView? GetFirstSpecialTask() => _specialTasks.Count > 0 ? _specialTasks[0] : null;

    /// <summary>The first of the designers' errands, built first when the tab has not been.</summary>
    public TaskView? GetFirstTaskObj()
    {
        // Build returns at once when it has already run, so an empty list after that gives null.
        if (_specialTasks.Count == 0)
            Build();
        return GetFirstSpecialTask();
    }

    /// <summary>Grants what done errands left waiting and, when there was any, builds the cards anew.</summary>
    public void CheckNeedTakeRewards()
    {
        // The order of the test matters: before the build nothing is collected here, and Build's
        // own routine does it later.
        if (!_isBuilt || !_controller.CollectTaskRewards())
            return;

        foreach (var card in _specialTasks.Concat(_randTasks))
            card.SceneObject.DestroyNow();
        _specialTasks.Clear();
        _randTasks.Clear();
        // Also emptied, so a scroll still under way does not try to show cards destroyed above.
        _taskToShow.Clear();
        BuildLists();
        UpdateWeeklyProgress();
    }

    public void UpdatePetsFreeCountLabel()
    {
        if (GameModel.Initialized)
            _petsCountPanel.UpdateCount();
    }

    public void UpdateItemsNotify() => NurseryWindow?.UpdateItemsNotify();

    public void UpdatePetsNotify() => NurseryWindow?.UpdatePetsNotify();

    public void UpdateWeeklyProgress() => _weeklyView.UpdateProgress();

    /// <summary>After a take: the card goes, and the list it stood in is made whole again.</summary>
    public void UpdateTasks(TaskView card)
    {
        UpdatePetsFreeCountLabel();
        _cardTemplate.SceneObject.SetActive(true);
        // Remove doubles as the test of which list the card stood in. A card in neither list
        // changes nothing but the pet count and the layouts.
        if (_specialTasks.Remove(card))
        {
            card.SceneObject.DestroyNow();
            // A taken egg errand is dropped from the controller and its place stays empty; another
            // special errand is followed by one new card that slides in.
            if (card.Task.IsEggTask)
                _controller.RemoveAdditionalSpecialTask(card.Task);
            else
                InitSpecialTasks(1, needAnimNewTask: true);
        }
        else if (_randTasks.Contains(card))
        {
            // The whole random list goes, because InitRandomTasks adds a card for every errand the
            // controller returns and would double those left standing.
            foreach (var random in _randTasks)
                random.SceneObject.DestroyNow();
            _randTasks.Clear();
            InitRandomTasks();
            UpdateRandomCountLabel();
        }

        _cardTemplate.SceneObject.SetActive(false);
        Core.DoAfterDelay(LayoutDelay, RebuildLayouts, this);
    }

    /// <summary>The replace button asks the number of waiting random errands times the price of one; with none it goes.</summary>
    public void UpdateReplacePrice()
    {
        if (!_isBuilt)
            return;

        // The count only decides whether the button is hidden; the price shown comes whole from
        // GetReplacePrice.
        var waiting = _controller.GetActiveRandomTasks().Count(static task => !task.IsInProgress);
        if (waiting < 1)
        {
            _replaceButton.SceneObject.SetActive(false);
            return;
        }

        _replacePrice = _controller.GetReplacePrice();
        _replacePriceLabel.Text = _replacePrice.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _createButton.Clicked.Raised += OnGenerateRandTaskClick;
        _replaceButton.Clicked.Raised += OnReplaceRandTaskClick;
        _addCoinsButton.Clicked.Raised += () => GameModel.Controller.PurchaseController.ShowPurchaseWindow(AddCoinsSource, "", null);
        _cardTemplate.SceneObject.SetActive(false);
        if (!GameModel.Initialized)
            return;

        _controller = GameModel.Controller.NurseryController;
        _itemController = GameModel.Controller.Items;
        _controller.GenerateWeeklyRewardSettings();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isBuilt || !GameModel.Initialized)
            return;

        Build();
        StartMidnightCountdown();
        // Must follow Build: the check returns early on an unbuilt tab and looks for the first
        // errand among the cards.
        CheckNeedTutorialWhenOpenTab();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // A restart forgets the game a frame before the window goes.
        if (!_isBuilt || !GameModel.Initialized)
            return;

        CheckFirstTaskComplete();
        CheckNextTaskWaiting();
    }

    protected override void OnDestroyed()
    {
        _dailyTime.OrNull()?.Stop();
        // Returns at once when the actions are already off, so it may follow the call made as the
        // window closes.
        RemoveLessonActions();
        base.OnDestroyed();
    }

    /// <summary>The first build: due errands are finished, their prizes granted, then the cards laid out.</summary>
    private void Build()
    {
        if (_isBuilt || !GameModel.Initialized)
            return;

        // Set before BuildLists, because UpdateReplacePrice does nothing while it is false.
        _isBuilt = true;
        // Runs before the lists are read, so the cards reflect errands that came due meanwhile.
        // Their prizes are granted later, in CollectWhenShown.
        _controller.CheckActiveTasksComplete(onlyCheck: false);
        BuildLists();
        // The header needs at least three unlocked pets, the same bound as the create button.
        _randomHeader.SetActive(_controller.GetUnlockedPets().Count > 2);
        StartRoutine(CollectWhenShown());
    }

    /// <summary>
    /// What done errands left waiting is granted once the nursery stands, so that its window comes over the nursery rather
    /// than under it while it opens; the cards of those errands are gone already.
    /// </summary>
    private IEnumerator CollectWhenShown()
    {
        // Hiding and hidden also end the wait, or the routine would hang on a window closed before
        // it was fully shown.
        yield return Wait.Until(() => NurseryWindow is { } window && (window.IsShowed || window.IsHiding || window.IsHided));
        // Collects only for a window that is shown; otherwise the routine ends without asking the
        // controller to grant anything.
        if (NurseryWindow is not { IsShowed: true } window || !_controller.CollectTaskRewards())
            yield break;

        UpdateWeeklyProgress();
        window.UpdatePetsNotify();
        window.UpdateItemsNotify();
    }

    private void BuildLists()
    {
        _cardTemplate.SceneObject.SetActive(true);
        InitSpecialTasks(SpecialTasksOnBuild, needAnimNewTask: false);
        InitRandomTasks();
        _cardTemplate.SceneObject.SetActive(false);
        UpdateRandomCountLabel();
        UpdateCreateButton();
        UpdateReplacePrice();
        RebuildLayouts();
    }

    private void InitSpecialTasks(int taskCount, bool needAnimNewTask)
    {
        // Copied with ToList because a bare Select would read _specialTasks while the loop below
        // adds to it. The controller gets the errands that already have cards.
        var shown = _specialTasks.Select(static card => card.Task).ToList();
        foreach (var task in _controller.GetSpecialTasksToShow(taskCount, shown))
        {
            // Only a waiting, non-egg errand slides in after a take; the others appear in place at
            // once.
            var slides = needAnimNewTask && !task.IsInProgress && !task.IsEggTask;
            var card = MakeCard(task, _specialRoot, hidden: slides);
            _specialTasks.Add(card);
            if (slides)
                card.Show();
        }
    }

    private void InitRandomTasks()
    {
        // Adds to _randTasks without clearing it, so callers empty the list first.
        foreach (var task in _controller.RefreshRandomTasks())
            _randTasks.Add(MakeCard(task, _randomRoot, hidden: false));
    }

    private TaskView MakeCard(NurseryTask task, Transform root, bool hidden)
    {
        // Callers switch the template on before this and off after their last card, so it does not
        // show as a card of its own.
        var card = _cardTemplate.Clone(root);
        card.SceneObject.SetActive(true);
        card.SetTasksTab(this);
        card.Init(task, UpdateTasks, UpdatePetsFreeCountLabel, UpdateReplacePrice, hidden);
        return card;
    }

    /// <summary>
    /// With 2 active errands of 5 allowed, the header text is followed by " 2/5".
    /// </summary>
    private void UpdateRandomCountLabel() =>
        _randomCountLabel.Text = Strings.Get("nursery_rand_task_header") + string.Format(CultureInfo.InvariantCulture, " {0}/{1}",
            _controller.GetActiveRandomTasksCount(), _controller.GetMaxRandomTasksCount());

    private void UpdateCreateButton()
    {
        var scrolls = _itemController.GetItemCount(PredefinedItemNames.PetTaskScroll, withLockCount: true);
        // The count and the plus take turns: from one scroll up the number shows, at none the plus
        // does.
        _scrollCountLabel.SceneObject.SetActive(scrolls > 0);
        _scrollCountLabel.Text = scrolls.ToString(CultureInfo.InvariantCulture);
        _createPlus.SetActive(scrolls < 1);
        // Two unlocked pets leave the lock on, three open the button; OnGenerateRandTaskClick
        // tests the same bound.
        var isOpen = _controller.GetUnlockedPets().Count > 2;
        _createScrollIcon.SetActive(isOpen);
        _createCount.SetActive(isOpen);
        _createLock.SetActive(!isOpen);
    }

    private void StartMidnightCountdown()
    {
        // The date without its time, plus a day: at 22:15 this is the coming midnight, 1 hour 45
        // minutes away.
        _midnightTime = Core.Time.DateTimeNow.Date.AddDays(1);
        // When the time is up it starts over for the next midnight, unless the tab has been
        // destroyed by then.
        _dailyTime.Run(TimeToMidnight, () =>
        {
            if (this.Exists())
                StartMidnightCountdown();
        });
    }

    private TimeSpan TimeToMidnight()
    {
        var left = _midnightTime - Core.Time.DateTimeNow;
        // Cut down to whole seconds, so 59.8 left reads 59; once midnight has passed it is zero,
        // not negative.
        return left > TimeSpan.Zero ? TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds)) : TimeSpan.Zero;
    }

    private void OnReplaceRandTaskClick()
    {
        // Picked out before the controller draws anew, while the cards still hold the errands to
        // be replaced. Those in progress or complete keep their cards.
        var waiting = _randTasks.Where(static card => card.Task is { IsInProgress: false, IsComplete: false }).ToList();
        // Null means nothing was drawn, and the cards stay as they are.
        if (_controller.ReplaceRandomTasks() is not { } fresh)
            return;

        foreach (var card in waiting)
        {
            _randTasks.Remove(card);
            card.SceneObject.DestroyNow();
        }

        _cardTemplate.SceneObject.SetActive(true);
        foreach (var task in fresh)
        {
            var card = MakeCard(task, _randomRoot, hidden: true);
            // Each new card goes on top, in the view and in _randTasks alike, so errands A, B, C
            // end up standing as C, B, A.
            card.Transform.MakeFirstSibling();
            _randTasks.Insert(0, card);
            _taskToShow.Add(card);
        }

        _cardTemplate.SceneObject.SetActive(false);
        UpdateReplacePrice();
        UpdateRandomCountLabel();
        RebuildLayouts();
        // With the header at Y -600 and a height of 80 the target is 560; ScrollTo then limits it
        // to the list's range.
        var target = -(_randomHeaderRect.AnchoredPosition.Y + _randomHeaderRect.Rect.Height / 2);
        ScrollTo(target, () =>
        {
            var cards = _taskToShow.ToList();
            _taskToShow.Clear();
            // _taskToShow holds A, B, C while the list shows C, B, A, so walking it backwards
            // reveals the cards from the top: C at 0, B at 0.2 and A at 0.4 seconds.
            for (var i = cards.Count - 1; i >= 0; i--)
                cards[i].Show((cards.Count - 1 - i) * SlideStagger);
        });
    }

    private void OnGenerateRandTaskClick()
    {
        if (_controller.GetUnlockedPets().Count <= 2)
            return;

        // Without a new errand the scroll shop opens instead, and UpdateCreateButton is handed to
        // it as the callback.
        if (_controller.CreateTaskFromScroll() is not { } task)
        {
            _controller.ShowTaskScrollShop(UpdateCreateButton);
            return;
        }

        UpdateCreateButton();
        _cardTemplate.SceneObject.SetActive(true);
        var card = MakeCard(task, _randomRoot, hidden: true);
        _cardTemplate.SceneObject.SetActive(false);
        // Goes last, unlike redrawn errands, which go first.
        _randTasks.Add(card);
        UpdateRandomCountLabel();
        UpdateReplacePrice();
        // Must come before the measuring below, which needs the new card at its final place.
        RebuildLayouts();
        var shift = _centerMarker.Position.Y - card.DummyCenterTrans.Position.Y;
        // The shift is in world units and the content's position in its own, hence the division: a
        // shift of 1.5 at a scale of 0.01 moves the list by 150. The lower bound avoids dividing
        // by zero.
        ScrollTo(_scrollContent.AnchoredPosition.Y + shift / Math.Max(_scrollContent.WorldScale.Y, 0.0001f), () => card.Show());
    }

    /// <summary>Glides the list to a place it can stand at, with input locked meanwhile.</summary>
    private void ScrollTo(float contentY, Action then)
    {
        // The furthest the list can go: content 1800 high in a viewport of 1000 gives 800, so a
        // wish for 950 stops at 800. Content shorter than the viewport gives 0.
        var most = Math.Max(0, _scrollContent.Rect.Height - _viewport.Rect.Height);
        var owner = SceneObject;
        GameController.Lock.Lock(owner);
        // Lets RemoveLessonActions see that a scroll still holds the input lock and release it for
        // the same SceneObject.
        _isLocked = true;
        _scrollContent.KillTweens();
        _scrollContent.TweenAnchoredY(Math.Clamp(contentY, 0, most), ScrollSeconds).Eased(Ease.InCubic).Then(() =>
        {
            // Input is freed before the follow-up runs, so the cards' own showing is not under
            // this lock.
            GameController.Lock.UnLock(owner);
            _isLocked = false;
            then();
        });
    }

    private void RebuildLayouts()
    {
        foreach (var rect in _forceUpdateLayouts)
        {
            // Skips rects already destroyed, since UpdateTasks calls this after a delay.
            if (rect.Exists())
                Layout.RebuildNow(rect);
        }
    }
}
