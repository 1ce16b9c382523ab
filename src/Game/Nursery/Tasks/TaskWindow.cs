/*
 * Lets the player choose pets for an errand and start it, or watch and accelerate a running one.
 * BeforeShow builds the pet cells, needs, rewards and slots from the task, then either seats the
 * working pets and starts the countdown or leaves the slots open. A tap on a cell and a slot's
 * free button both reach OnPetClick, which moves the pet, sums the skills again and sets the start
 * button. Starting and accelerating go through the controller; the card that opened the window is
 * then redrawn and the window hides. CheckNeedTutorial runs last and may begin a lesson.
 */
using System.Globalization;
using Vorn.PlayerProfile;
using Vorn.Tutorial;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>The errand to show, and the card that opened it, which hears of a start or an early finish.</summary>
public sealed class TaskWS : UiWindowSettings
{
    public NurseryTask Task = new();

    public TaskView? TaskView;

    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;
}

/// <summary>
/// One errand: what it asks and pays, the pets that could do it and a slot for each pet it takes. The chosen pets' skills
/// are summed against each need, and the errand starts only once every need is met; a running errand shows its pets, the
/// time left and the price of finishing it at once.
/// </summary>
public sealed class TaskWindow : UiWindowBehaviour<TaskWS>
{
    [Authored] private List<Image> _headerImages = [];
    [Authored] private Label _nameLabel = null!;
    [Authored] private Label _levelLabel = null!;
    [Authored] private Label _timeLabel = null!;
    [Authored] private Label _descriptionLabel = null!;
    [Authored] private Label _acceleratePriceLabel = null!;
    [Authored] private Label _weeklyPointsLabel = null!;
    [Authored] private Transform _petsRoot = null!;
    [Authored] private Transform _skillsRoot = null!;
    [Authored] private Transform _rewardsRoot = null!;
    [Authored] private Transform _slotsRoot = null!;
    [Authored] private PetViewInTask _petTemplate = null!;
    [Authored] private SkillIconWProgress _skillTemplate = null!;
    [Authored] private PrizeView _rewardTemplate = null!;
    [Authored] private AddPetSlot _slotTemplate = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _startButton = null!;
    [Authored] private Button _accelerateButton = null!;
    [Authored] private Image _accelerateCurrency = null!;
    [Authored] private Image _startImage = null!;
    [Authored] private Sprite? _startActive;
    [Authored] private Sprite? _startDisabled;
    [Authored] private CanvasGroup _hint = null!;
    [Authored] private PetsCountPanel _petsCountPanel = null!;

    private readonly List<AddPetSlot> _addPetsSlots = [];
    private readonly List<PetViewInTask> _playerPets = [];
    private readonly List<SkillIconWProgress> _neededSkills = [];
    private readonly CommonTimer _timer = new();
    private SkillIconWProgress? _specialSkill;
    /// <summary>
    /// The pets in the order the controller returned them, not the sorted order of the cells; the
    /// slots read this list for their suggestions.
    /// </summary>
    private List<PetInfo> _neededPetsForTask = [];
    private INurseryController _controller = null!;
    private ITutorialController _tutorialController = null!;
    private Color _taskColor = Color.White;
    private int _acceleratePrice;
    /// <summary>
    /// The lowest hour count seen so far; the largest int makes the first check pass.
    /// </summary>
    private int _hoursLeft = int.MaxValue;
    /// <summary>
    /// True while this window has its lesson action registered with the controller; Hide uses it to
    /// remove the action once, and only if it was added.
    /// </summary>
    private bool _isSetPetActionAdded;

    public override string Id => PredefinedUiWindowIds.Task;

    public IReadOnlyList<PetInfo> NeededPetsForTask => _neededPetsForTask;

    public IReadOnlyList<SkillIconWProgress> NeededSkills => _neededSkills;

    public SkillIconWProgress? SpecialSkill => _specialSkill;

    public IReadOnlyList<AddPetSlot> Slots => _addPetsSlots;

    public IReadOnlyList<PetViewInTask> PetCells => _playerPets;

    /// <summary>
    /// Reads the sprite last set by UpdateStartButtonSprite, not the needs themselves, so it is
    /// only as fresh as that call.
    /// </summary>
    public bool IsStartActive => _startImage.Sprite == _startActive;

    public float HintAlpha => _hint.Alpha;

    public bool IsStartShown => _startButton.SceneObject.ActiveSelf;

    public bool IsAccelerateShown => _accelerateButton.SceneObject.ActiveSelf;

    public int AcceleratePrice => _acceleratePrice;

    private NurseryTask Task => _settings.Task;

    /// <summary>
    /// A finished errand counts as started too, so its pets can no longer be chosen and the start
    /// button stays hidden.
    /// </summary>
    private bool IsStarted => Task.IsInProgress || Task.IsComplete;

    public override void Initialize()
    {
        base.Initialize();
        _infoButton.Clicked.Raised += OnInfoClick;
        _startButton.Clicked.Raised += OnStartClick;
        _accelerateButton.Clicked.Raised += OnAccelerateClick;
        _timer.OnTick += OnTimerTick;
        _timer.OnEnd += OnTimerEnd;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Both controllers are fetched before anything else, since the colour, the cells, the
        // price and the lesson check below depend on them.
        _controller = GameModel.Controller.NurseryController;
        _tutorialController = GameModel.Controller.Tutorial;
        _petsCountPanel.UpdateCount();
        _taskColor = _controller.GetTaskColor(Task.Type);
        foreach (var image in _headerImages)
            image.Color = _taskColor;

        InitPets();
        InitSkills();
        _timeLabel.Text = TextFormatter.Timer((int)Task.Time);
        _nameLabel.Text = Strings.Get(Task.InfoId + "_name");
        _descriptionLabel.Text = Strings.Get(Task.InfoId + "_desc");
        _weeklyPointsLabel.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", Task.WeeklyPoints);
        _levelLabel.Text = Task.LevelUp.ToString(CultureInfo.InvariantCulture);
        // The price is wanted only for a running errand, the one case in which the accelerate
        // button is shown.
        if (Task.IsInProgress)
            UpdateAcceleratePrice();
        InitRewards();
        InitSlots();
        _hint.Alpha = 0;
        if (_hint.SceneObject.Get<Canvas>() is { } canvas)
            (canvas.OverrideSorting, canvas.SortingLayer) = (true, "UiTop");

        _startButton.SceneObject.SetActive(!IsStarted);
        _hint.SceneObject.SetActive(!IsStarted);
        _accelerateButton.SceneObject.SetActive(Task.IsInProgress);
        // For an errand not yet started this replaces the zero alpha set above: while needs are
        // unmet, the note is visible as soon as the window opens. For a started one it does
        // nothing.
        UpdateStartButtonSprite();
        if (DB.Items[PredefinedItemNames.Coins]?.Icon is { } coin)
            _accelerateCurrency.Sprite = coin;
        if (Task.IsInProgress)
        {
            // Pets are seated in the order of their ids in the task. An id without a cell leaves
            // its slot empty, and ids beyond the last slot are passed over.
            for (var i = 0; i < Task.ActivePets.Count && i < _addPetsSlots.Count; i++)
            {
                // No free button here, because a pet cannot be taken out of an errand that is
                // already running.
                if (_playerPets.Find(cell => cell.PetId == Task.ActivePets[i]) is { } cell)
                    _addPetsSlots[i].SetSlotBusy(true, cell, needFreeBtn: false);
            }

            _timer.Init(SecondsLeft);
            _timer.Start();
            // Needs the slots filled just above; the progress of each need is summed from them.
            UpdateTaskInfo();
        }

        // Comes last because the first lesson points at a pet cell, which must exist by then.
        CheckNeedTutorial();
    }

    public override void Hide()
    {
        // Start, acceleration and the end of the countdown can each ask to hide, so a repeated
        // call must not run the teardown again.
        if (IsHiding || IsHided)
            return;

        _timer.Stop();
        if (_isSetPetActionAdded)
        {
            _isSetPetActionAdded = false;
            _controller.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskSetPet);
        }

        base.Hide();
    }

    /// <summary>Shows the note on what is still missing; its pointer events in the template call it.</summary>
    public void ShowInfoPopUp() => _hint.Alpha = 1;

    public void HideInfoPopUp() => _hint.Alpha = 0;

    /// <summary>A pet tapped: out of its slot when it sits in one, else into the first free slot.</summary>
    public void OnPetClick(PetViewInTask cell)
    {
        // Cell and slot refer to each other, and both ends are changed together in either branch.
        // When every slot is taken, a tap on an unselected pet fits neither branch and moves
        // nothing.
        if (cell.IsSelected && cell.PetSlot is { } slot)
        {
            cell.SetSelected(false);
            slot.SetSlotBusy(false, null, needFreeBtn: false);
            cell.PetSlot = null;
        }
        else if (!cell.IsSelected && _addPetsSlots.Find(static slot => !slot.IsBusy) is { } free)
        {
            cell.SetSelected(true);
            cell.PetSlot = free;
            free.SetSlotBusy(true, cell, needFreeBtn: true);
        }

        // Must come before the button's update, which judges by the progress that is written here.
        UpdateTaskInfo();
        UpdateStartButtonSprite();
    }

    /// <summary>Every skill need is met by the chosen pets, and the gift too when the errand asks for one.</summary>
    public bool IsSkillsEnough() =>
        _neededSkills.All(static cell => cell.IsEnough) && (_specialSkill is null || _specialSkill.IsSpecialEnough);

    protected override void OnDestroyed()
    {
        // The countdown is stopped and its handlers removed before the base teardown, so that no
        // tick reaches a destroyed window.
        _timer.Stop();
        _timer.OnTick -= OnTimerTick;
        _timer.OnEnd -= OnTimerEnd;
        base.OnDestroyed();
    }

    /// <summary>The offered pets: free ones first, then those at work, then those still to be won, each rarest and highest first.</summary>
    private void InitPets()
    {
        _neededPetsForTask = _controller.GetPetsForTask(Task.NeededSkills, Task.SpecialSkill);
        // The position in this array is the sort key: 0 for legendary, 1 for rare, 2 for common. A
        // rarity missing here would get -1 and sort before legendary, so a new one must be added.
        RarityType[] rarities = [RarityType.Legendary, RarityType.Rare, RarityType.Common];
        var ordered = _neededPetsForTask
            .OrderBy(pet => !_controller.IsPetUnlocked(pet.ID) ? 2 : _controller.IsPetInTask(pet.ID) ? 1 : 0)
            .ThenBy(pet => Array.IndexOf(rarities, pet.Type))
            .ThenByDescending(pet => _controller.GetPetLevelUp(pet.ID));
        _petTemplate.SceneObject.SetActive(true);
        // The cells are stored in sorted order, so the first of them is the best offer, and it is
        // the one the first lesson points at.
        foreach (var pet in ordered)
        {
            var owned = _controller.GetPet(pet.ID);
            var cell = _petTemplate.Clone(_petsRoot);
            // A pet the player does not own is shown at level 1 and not as a favourite. Selection
            // is allowed only before the errand starts.
            cell.Init(pet.ID, owned?.LevelUp ?? 1, owned?.IsLovely ?? false, canSelect: !IsStarted);
            cell.OnPetClickAction = OnPetClick;
            _playerPets.Add(cell);
        }

        _petTemplate.SceneObject.SetActive(false);
    }

    private void InitSkills()
    {
        _skillTemplate.SceneObject.SetActive(true);
        foreach (var need in Task.NeededSkills)
        {
            var cell = _skillTemplate.Clone(_skillsRoot);
            cell.Init(need.Type, need.Value);
            _neededSkills.Add(cell);
        }

        // _specialSkill stays null when no gift is asked, and IsSkillsEnough reads that null as
        // nothing more to meet.
        if (Task.SpecialSkill != SpecialType.Normal)
        {
            _specialSkill = _skillTemplate.Clone(_skillsRoot);
            _specialSkill.InitSpecial(Task.SpecialSkill);
        }

        _skillTemplate.SceneObject.SetActive(false);
    }

    private void InitRewards()
    {
        _rewardTemplate.SceneObject.SetActive(true);
        foreach (var reward in Task.Rewards)
        {
            var prize = _rewardTemplate.Clone(_rewardsRoot);
            prize.Init(DB.Items[reward.Name]?.Icon, reward.Value.ToString(CultureInfo.InvariantCulture), reward.Name, needCount: true);
        }

        _rewardTemplate.SceneObject.SetActive(false);
    }

    private void InitSlots()
    {
        _slotTemplate.SceneObject.SetActive(true);
        // One slot for each pet the errand takes; this count is the only limit on how many pets
        // can be chosen.
        for (var i = 0; i < Task.PetsCount; i++)
        {
            var slot = _slotTemplate.Clone(_slotsRoot);
            // The slot's free button runs the same code as a tap on the pet's cell, so both ways
            // of removing a pet leave the same state.
            slot.OnFreeSlotClickAction = OnPetClick;
            _addPetsSlots.Add(slot);
        }

        _slotTemplate.SceneObject.SetActive(false);
    }

    /// <summary>Sums the chosen pets' skills against each need, and looks for the gift among them.</summary>
    private void UpdateTaskInfo()
    {
        // Empty slots are left out; with no pets chosen, each need's sum is 0 and the gift is not
        // found.
        var busy = _addPetsSlots.Where(static slot => slot.IsBusy).ToList();
        // A negative value counts as 0, so no pet can lower the sum of the others: 6, -1 and 5
        // make 11.
        foreach (var cell in _neededSkills)
            cell.UpdateProgress(busy.Sum(slot => Math.Max(0, slot.GetPetSkillsInSlot(cell.SkillType).Value)));
        // One chosen pet with the gift is enough; more of them add nothing.
        if (_specialSkill is { } special)
            special.UpdateSpecialProgress(busy.Any(slot => slot.GetSpecialSkill() == special.SpecialSkillType));
    }

    private void UpdateStartButtonSprite()
    {
        if (IsStarted)
            return;

        var isEnough = IsSkillsEnough();
        _startImage.Sprite = isEnough ? _startActive : _startDisabled;
        // The note follows the button: visible while something is missing, hidden once the needs
        // are met.
        _hint.Alpha = isEnough ? 0 : 1;
    }

    private void OnStartClick()
    {
        // The disabled look is only a sprite and the button can still be clicked, so this check is
        // what keeps an errand with unmet needs from starting.
        if (IsStarted || !IsSkillsEnough())
            return;

        // Only filled slots are sent, so an errand may start with fewer pets than slots if those
        // meet every need.
        _controller.StartTask(Task, _addPetsSlots.Where(static slot => slot.IsBusy).Select(static slot => slot.GetPetId()).ToList());
        // Runs after StartTask, so that the card reads the new state. The card is optional and may
        // have been destroyed in the meantime, hence OrNull.
        _settings.TaskView.OrNull()?.UpdateView();
        Hide();
    }

    private void UpdateAcceleratePrice()
    {
        _acceleratePrice = _controller.GetTaskAcceleratePrice(Task.EndTaskTime, Task.Time);
        _acceleratePriceLabel.Text = _acceleratePrice.ToString(CultureInfo.InvariantCulture);
    }

    private void OnAccelerateClick()
    {
        // If the controller declines, the window stays open and nothing on it changes.
        if (!_controller.TryAccelerateTask(Task, _acceleratePrice))
            return;

        _settings.TaskView.OrNull()?.UpdateView();
        Hide();
    }

    private void OnInfoClick() => GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.TasksInfo, new TasksInfoWS());

    private TimeSpan SecondsLeft() => TaskView.TimeLeft(Task);

    private void OnTimerTick(TimeSpan left)
    {
        _timeLabel.Text = TextFormatter.Timer(left);
        CheckHoursLeft();
    }

    // Over an hour from the end the countdown ticks only every half minute; the price falls as soon as an hour has passed.
    protected override void OnFrame()
    {
        base.OnFrame();
        if (_timer.IsActive)
            CheckHoursLeft();
    }

    private void CheckHoursLeft()
    {
        var hours = _controller.GetTaskHoursLeft(Task);
        // Runs on every frame of the countdown, so the price is fetched again only when the count
        // of hours drops, for instance from 2 to 1.
        if (hours >= _hoursLeft)
            return;

        _hoursLeft = hours;
        UpdateAcceleratePrice();
    }

    private void OnTimerEnd()
    {
        // Only closes the window; the errand is completed by the end of the card's own countdown
        // in TaskView.
        if (this.Exists())
            Hide();
    }

    /// <summary>The first errand's lesson points at a pet; later, pets too weak for an errand lead to the lesson of feeding one up.</summary>
    private void CheckNeedTutorial()
    {
        // Until the tab's first lesson chain is done, the window offers only the step of choosing
        // a pet and skips the feeding lesson below.
        if (!_tutorialController.IsChainDone(_controller.TutorialChainTaskTab))
        {
            _isSetPetActionAdded = true;
            _controller.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryFirstTaskSetPet, TargetFirstPet);
            return;
        }

        // The feeding lesson is for an errand that could not be met even with all the player's
        // pets together. The sums come last in the condition, so they are worked out only when
        // nothing else has ruled the lesson out.
        if (_tutorialController.IsChainDone(_controller.TutorialChainPetUpgrade) || _tutorialController.IsChainActiveAny
            || IsStarted || CanPetsMeetTask(Task, _controller.GetUnlockedPets()))
            return;

        foreach (var (petId, pet) in _controller.GetUnlockedPets())
        {
            // Levels are counted from 1 but the check takes a place counted from 0: a pet at level
            // 3 is asked about with 2.
            if (!_controller.IsPetCanUpgrade(petId, pet.LevelUp - 1))
                continue;

            // Set before the chain is activated, so that the lesson's steps already find the pet
            // they are about. Only the first pet that can rise is used; if none can, no lesson
            // starts.
            _controller.PetIdForUpgradeTutor = petId;
            _tutorialController.ChainActivate(_controller.TutorialChainPetUpgrade);
            return;
        }
    }

    /// <summary>Whether all the player's pets together, busy ones too, reach every skill the errand asks.</summary>
    public static bool CanPetsMeetTask(NurseryTask task, IReadOnlyDictionary<string, UnlockedPetInfo> pets)
    {
        // Neither the gift nor the number of slots plays a part here, so a true result does not
        // mean that the errand can be started.
        var sums = new Dictionary<PetSkillType, int>();
        foreach (var (petId, owned) in pets)
        {
            // A pet whose id the table does not know adds nothing to the sums.
            if (DB.NewPets.FindPetInfo(petId) is not { } pet)
                continue;

            foreach (var (name, value) in PetViewInTask.Skills(pet, DB.NewPets.GetLevelUpInfo(pet.Type, owned.LevelUp - 1)))
            {
                // Enum.Parse throws on an unknown name, so the names given by PetViewInTask.Skills
                // must be members of PetSkillType.
                var skill = Enum.Parse<PetSkillType>(name);
                // Equal skills of different pets add up: 4 from one and 3 from another meet a need
                // of 7.
                sums[skill] = sums.GetValueOrDefault(skill) + value;
            }
        }

        // A skill that no pet has counts as 0, and a task without needs is met at once.
        return task.NeededSkills.All(need => sums.GetValueOrDefault(need.Type) >= need.Value);
    }

    private void TargetFirstPet()
    {
        // Without a cell there is nothing to point at, so the action is reported complete and the
        // lesson does not wait for a tap that cannot come.
        if (_playerPets.Count == 0)
        {
            _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.NurseryFirstTaskSetPet);
            return;
        }

        // The arrow stands left of the first cell, pointing right, so that it leaves the next pet's name clear.
        LessonPointer.Show(_playerPets[0].Button.SceneObject, PredefinedTutorialActions.NurseryFirstTaskSetPet, null,
            new TutorialTargetSettings { InvokeOnMissClick = false, BlacksOnMissClick = true, NeedButtonInvoke = true },
            HelpArrowSettings.ArrowSettings.ArrowSide.Right);
    }
}
