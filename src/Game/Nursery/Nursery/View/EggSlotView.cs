using System.Globalization;
using Vorn.Advertisements;
using Vorn.Stat;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// One nest: locked until rented, free, warming an egg with its countdown, ready to open, or frozen when its rent ran out
/// with an egg in it. It carries every button of the nest and decides what each press spends.
/// </summary>
public sealed partial class EggSlotView : BaseMonoBehaviour
{
    public const int RentPrice = 1500;
    public const string AdsPlacement = AdsController.AdsEggAccelerate;

    /// <summary>An advert takes this much off the wait.</summary>
    public static readonly TimeSpan AdvertCut = TimeSpan.FromHours(1);

    /// <summary>After an advert every nest waits this long for the next one.</summary>
    public static readonly TimeSpan AdvertCooldown = TimeSpan.FromHours(3);

    private const string ReadyTrigger = "egg_ready";
    private const string IdleTrigger = "egg_idle";
    private const string NoAdvertKey = "egg_slot_no_advert";

    [Authored] private Button _addButton = null!;
    [Authored] private Label _addButtonLabel = null!;
    [Authored] private Button _completeButton = null!;
    [Authored] private Button _accelerateButton = null!;
    [Authored] private Button _rentButton = null!;
    [Authored] private Button _freeSlotButton = null!;
    [Authored] private Button _eggIconButton = null!;
    [Authored] private Button _emptySlotButton = null!;
    [Authored] private Image _eggIcon = null!;
    [Authored] private SceneObject _addIcon = null!;
    [Authored] private SceneObject _lockIcon = null!;
    [Authored] private SceneObject _adsIcon = null!;
    [Authored] private Image _progressImg = null!;
    [Authored] private Sprite _progressActiveSp = null!;
    [Authored] private Sprite _progressPauseSp = null!;
    [Authored] private Image _accelerateBtnImage = null!;
    [Authored] private Sprite _activeBtnSp = null!;
    [Authored] private Sprite _disabledBtnSp = null!;
    [Authored] private Label _adsCooldownLabel = null!;
    [Authored] private Label _adsLabel = null!;
    [Authored] private Label _timerLabel = null!;
    [Authored] private Label _rentTimerLabel = null!;
    [Authored] private Label _completePriceLabel = null!;
    [Authored] private Label _completeFreeLabel = null!;
    [Authored] private Label _rentPriceLabel = null!;
    [Authored] private SlicedFiller _timeProgress = null!;
    [Authored] private SceneObject _rentObj = null!;
    [Authored] private SceneObject _pauseObj = null!;
    [Authored] private SceneObject _flareObj = null!;
    [Authored] private SceneObject _coinIcon = null!;
    [Authored] private SceneObject _completeLabelObj = null!;
    [Authored] private Animator? _eggAnimation;
    [Authored] private List<RectTransform> _forceUpdateLayouts = [];
    [Authored] private List<Sprite> _eggSprite = [];
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;

    private readonly CommonTimer _timer = new();
    private readonly CommonTimer _rentTimer = new();
    private NurseryWindow? _nurseryWnd;
    private PetsTab? _petsTab;
    private EggSlotInfo _info = null!;
    private INurseryController _nurseryController = null!;
    private IAdsController _adsController = null!;
    private EggInfo? _eggInfo;
    private InfoPopUp _popUp = null!;
    private int _completePrice;
    private int _hoursLeft = int.MaxValue;
    private bool _needUpdateCooldown;
    private int _shownCooldown = -1;
    private Vector2? _rentHome;

    public EggSlotInfo Info => _info;

    /// <summary>The nest has been filled in and an egg lies in it.</summary>
    public bool HoldsEgg => _info is { IsBusy: true };

    /// <summary>An egg lies here and its wait is over; a frozen egg counts the wait it had left when its rent ended.</summary>
    public bool CanTakeEgg => _info.IsBusy && (_info.IsPause ? _info.TimeLeft < 1 : SecondsLeft(_info.EndIncubationTime) < 1);

    /// <summary>What hatching now costs, for the hours that are left.</summary>
    public int CompletePrice => _completePrice;

    /// <summary>The hatch-now button reads free instead of a price.</summary>
    public bool IsHatchShownFree => _completeFreeLabel.SceneObject.ActiveSelf;

    public bool IsAdvertShown => _accelerateButton.SceneObject.ActiveInHierarchy;

    public bool IsRentOffered => _rentButton.SceneObject.ActiveInHierarchy;

    /// <summary>The egg glows and its button opens it.</summary>
    public bool IsReadyShown => _flareObj.ActiveSelf && _addButtonLabel.Text == Strings.Get("mail_button_other_open");

    public bool IsAdvertCoolingDown => _needUpdateCooldown;

    public bool IsPopUpShown => _popUp.IsShown;

    /// <summary>The rent's line: its countdown while rented, else the period a rent buys.</summary>
    public string RentText => _rentTimerLabel.Text;

    private static DateTime Now => Core.Time.DateTimeNow;

    /// <summary>The whole seconds until <paramref name="end"/>, none once less than a second is left.</summary>
    public static int SecondsLeft(DateTime end)
    {
        var left = (end - Now).TotalSeconds;
        return left < 1 ? 0 : (int)left;
    }

    public void Init(EggSlotInfo info, PetsTab? tab, NurseryWindow? nurseryWnd)
    {
        (_info, _petsTab, _nurseryWnd) = (info, tab, nurseryWnd);
        _completeButton.Clicked.Raised += OnCompleteClick;
        _freeSlotButton.Clicked.Raised += OnFreeSlotClick;
        _addButton.Clicked.Raised += OnAddClick;
        _rentButton.Clicked.Raised += OnRentClick;
        _accelerateButton.Clicked.Raised += OnAdvertClick;
        _eggIconButton.Clicked.Raised += OnEggIconClick;
        _emptySlotButton.Clicked.Raised += OnEmptySlotClick;
        UpdateView();
        UpdateAcceleratePrice();
    }

    public void UpdateView()
    {
        InitLabels();
        SetSlotState(_info.IsBusy, needSetEndTime: false, _info.EggType);
        foreach (var layout in _forceUpdateLayouts)
            Layout.RebuildNow(layout);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _nurseryController = GameModel.Controller.NurseryController;
        _adsController = GameModel.Controller.AdsController;
        _popUp = new InfoPopUp(_popUpCanvasGroup);
        _popUp.Reset();
        _timer.OnTick += OnIncubationTick;
        _timer.OnEnd += SlotComplete;
        _rentTimer.OnTick += left => _rentTimerLabel.Text = TextFormatter.Timer(left);
        _rentTimer.OnEnd += OnRentEnd;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The advert's rest and the free first hatch are shared: another nest may have started the one or spent the other.
        if (!_needUpdateCooldown && _accelerateButton.SceneObject.ActiveSelf && CooldownLeft() > 0)
            InitAccelerateBtn(isActive: true);
        if (IsHatchShownFree && !_nurseryController.NeedFirstEggFreeComplete)
            ShowFreeOrPrice();

        if (_needUpdateCooldown)
        {
            var cooldown = CooldownLeft();
            if (cooldown <= 0)
            {
                _needUpdateCooldown = false;
                InitAccelerateBtn(isActive: true);
            }
            else if (cooldown != _shownCooldown)
            {
                ShowCooldown(cooldown);
            }
        }

        _popUp.Tick();
    }

    protected override void OnDestroyed()
    {
        _timer.Stop();
        _rentTimer.Stop();
        base.OnDestroyed();
    }

    private int CooldownLeft() => SecondsLeft(_adsController.NurseryEggAdsCooldown);

    private void ShowCooldown(int seconds)
    {
        _shownCooldown = seconds;
        _adsCooldownLabel.Text = TextFormatter.Time(seconds);
    }

    private void InitLabels()
    {
        _addButtonLabel.Text = Strings.Get(_info.IsBusy && CanTakeEgg ? "egg_slot_take" : "egg_slot_add");
        // A rented nest goes on showing its countdown, which may tick only once an hour.
        _rentTimerLabel.Text = _info.IsRent ? TextFormatter.Timer(SecondsLeft(_info.EndRentTime)) : RentPeriodText;
        ShowFreeOrPrice();
    }

    private static string RentPeriodText => NurseryModel.RentDays + " " + Strings.Get("text_formatter_d");

    /// <summary>The first hatch-now is free: its label stands where the price and the coin would.</summary>
    private void ShowFreeOrPrice()
    {
        var isFree = _nurseryController.NeedFirstEggFreeComplete;
        _completeFreeLabel.SceneObject.SetActive(isFree);
        _completePriceLabel.SceneObject.SetActive(!isFree);
        _completeLabelObj.SetActive(!isFree);
        _coinIcon.SetActive(!isFree);
    }

    private void SetSlotState(bool isBusy, bool needSetEndTime, string eggType)
    {
        var isUnlocked = _info.IsUnlocked;
        _flareObj.SetActive(false);
        _pauseObj.SetActive(false);
        _rentObj.SetActive(_info.SlotId > 1);
        _addButton.SceneObject.SetActive(isUnlocked && !isBusy);
        _completeButton.SceneObject.SetActive(isBusy && isUnlocked);
        InitAccelerateBtn(isBusy && isUnlocked);
        _rentButton.SceneObject.SetActive(!isUnlocked);
        PlaceRentButton(isBesideHatch: false);
        _freeSlotButton.SceneObject.SetActive(isBusy && isUnlocked);
        _emptySlotButton.SceneObject.SetActive(!isBusy);
        _addIcon.SetActive(!isBusy && isUnlocked);
        _eggIcon.SceneObject.SetActive(isBusy && isUnlocked);
        _lockIcon.SetActive(!isUnlocked);
        _timeProgress.SceneObject.SetActive(isBusy && isUnlocked);
        _rentPriceLabel.Text = RentPrice.ToString(CultureInfo.InvariantCulture);
        _info.EggType = eggType;
        _info.IsBusy = isBusy;
        if (_info.IsRent)
            StartRentTimer();

        if (isBusy)
        {
            _eggInfo = DB.NewPets.GetEggInfo(eggType);
            if (needSetEndTime)
                _info.EndIncubationTime = Now.AddSeconds(IncubationSeconds);
            SetEggPicture(eggType);
            _progressImg.Sprite = _progressActiveSp;
            _eggAnimation?.SetTrigger(IdleTrigger);

            // A frozen egg waits for its nest's rent: its countdown starts only once the nest is rented again.
            if (!_info.IsPause)
            {
                StartIncubationTimer();
                UpdateAcceleratePrice();
            }
        }
        else
        {
            _timer.Stop();
        }

        if (_info.IsPause)
        {
            SlotPause();
            // Its wait was over before the rent ran out: it glows and opens as any ready egg does.
            if (CanTakeEgg)
                SlotComplete();
        }

        _nurseryController.AddEggSlotInfo(_info);
        _nurseryController.NeedCheckCompleteEggTutor = true;
    }

    private int IncubationSeconds => _eggInfo?.IncubationTime ?? 0;

    private void InitAccelerateBtn(bool isActive)
    {
        var group = _accelerateButton.SceneObject;
        if (!_adsController.IsGamePlacementReady(AdsPlacement))
        {
            group.SetActive(false);
            return;
        }

        group.SetActive(isActive);
        if (!isActive)
            return;

        var cooldown = CooldownLeft();
        _adsIcon.SetActive(true);
        if (cooldown > 0)
        {
            _adsLabel.SceneObject.SetActive(false);
            _adsCooldownLabel.SceneObject.SetActive(true);
            _needUpdateCooldown = true;
            _accelerateBtnImage.Sprite = _disabledBtnSp;
            ShowCooldown(cooldown);
        }
        else
        {
            _adsLabel.SceneObject.SetActive(true);
            _adsCooldownLabel.SceneObject.SetActive(false);
            _needUpdateCooldown = false;
            _accelerateBtnImage.Sprite = _activeBtnSp;
        }
    }

    private void StartIncubationTimer()
    {
        _timer.Stop();
        _timer.Init(() => TimeSpan.FromSeconds(SecondsLeft(_info.EndIncubationTime)));
        _timer.Start();
    }

    private void OnIncubationTick(TimeSpan left)
    {
        _timerLabel.Text = TextFormatter.Timer(left);
        var total = IncubationSeconds;
        _timeProgress.FillAmount = total > 0 ? (float)(total - (int)left.TotalSeconds) / total : 1;
        var hours = (int)left.TotalHours;
        if (hours >= _hoursLeft)
            return;

        _hoursLeft = hours;
        UpdateAcceleratePrice();
    }

    private void UpdateAcceleratePrice()
    {
        if (!_info.IsBusy)
            return;

        _completePrice = _nurseryController.GetEggAcceleratePrice(_info.EndIncubationTime, IncubationSeconds);
        _completePriceLabel.Text = _completePrice.ToString(CultureInfo.InvariantCulture);
        ShowFreeOrPrice();
    }

    /// <summary>The wait is over, whether it ran out, was paid off or was cut short by adverts.</summary>
    private void SlotComplete()
    {
        // An egg that hatches by itself uses up the free hatch too.
        if (_nurseryController.NeedFirstEggFreeComplete)
            _nurseryController.NeedFirstEggFreeComplete = false;
        _completeButton.SceneObject.SetActive(false);
        _accelerateButton.SceneObject.SetActive(false);
        _needUpdateCooldown = false;
        _rentButton.SceneObject.SetActive(false);
        _freeSlotButton.SceneObject.SetActive(false);
        _addIcon.SetActive(false);
        _timeProgress.SceneObject.SetActive(false);
        _pauseObj.SetActive(false);
        _flareObj.SetActive(true);
        _eggIcon.SceneObject.SetActive(true);
        _addButton.SceneObject.SetActive(true);
        _addButtonLabel.Text = Strings.Get("mail_button_other_open");
        _nurseryWnd?.UpdateIncubatorNotify();
        _eggAnimation?.SetTrigger(ReadyTrigger);
    }

    private void StartRentTimer()
    {
        _rentTimer.Stop();
        _rentTimer.Init(() => TimeSpan.FromSeconds(SecondsLeft(_info.EndRentTime)));
        _rentTimer.Start();
    }

    private void OnRentEnd()
    {
        _info.EndRent();
        if (_info.IsPause)
            SlotPause();
        else
            SetSlotState(isBusy: false, needSetEndTime: false, "");
        _rentTimerLabel.Text = RentPeriodText;
        _nurseryController.AddEggSlotInfo(_info);
    }

    /// <summary>The egg waits in a nest whose rent ran out; with its wait already over it only waits to be opened.</summary>
    private void SlotPause()
    {
        var hasTime = _info.TimeLeft > 0;
        _accelerateButton.SceneObject.SetActive(false);
        _needUpdateCooldown = false;
        _completeButton.SceneObject.SetActive(hasTime);
        _rentButton.SceneObject.SetActive(hasTime);
        PlaceRentButton(isBesideHatch: true);
        _freeSlotButton.SceneObject.SetActive(hasTime);
        _addButton.SceneObject.SetActive(!hasTime);
        _rentObj.SetActive(true);
        _eggIcon.SceneObject.SetActive(true);
        _lockIcon.SetActive(false);
        _addIcon.SetActive(false);
        _pauseObj.SetActive(hasTime);
        _eggInfo ??= DB.NewPets.GetEggInfo(_info.EggType);
        var total = IncubationSeconds;
        _timeProgress.FillAmount = total > 0 ? (total - _info.TimeLeft) / total : 1;
        _timeProgress.SceneObject.SetActive(hasTime);
        _progressImg.Sprite = _progressPauseSp;
        _timer.Stop();
        _timerLabel.Text = TextFormatter.Timer((int)_info.TimeLeft);
    }

    /// <summary>A locked nest's rent stands alone in the middle; a frozen egg's stands beside its hatch-now.</summary>
    private void PlaceRentButton(bool isBesideHatch)
    {
        _rentHome ??= _rentButton.RectTransform.AnchoredPosition;
        _rentButton.RectTransform.AnchoredPosition = isBesideHatch
            ? _rentHome.Value with { X = _accelerateButton.RectTransform.AnchoredPosition.X }
            : _rentHome.Value;
    }

    private void SetEggPicture(string eggType)
    {
        if (_eggSprite.Find(sprite => sprite.Name.Contains(eggType, StringComparison.Ordinal)) is { } sprite)
            _eggIcon.Sprite = sprite;
    }

    private void ShowInfoPopUp() => _popUp.Show();

    private void UpdateItemsNotify() => _nurseryWnd?.UpdateItemsNotify();

    private static void ShowBank(string source) => GameModel.Controller.PurchaseController.ShowPurchaseWindow(source, "", null);

    private static void SendStep(string id) => new StatFTUEid { ID = id }.Send();
}
