using Vorn.Fortune;
using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The charms a search can start with: the clocks hold the timer still for a while, the eye lights up what is to be
/// found, and the moon lets the player pick the style. The starter window chooses them; each one chosen is spent as
/// the search begins, one after another, the clocks first.
/// </summary>
public sealed class HoBoostersController : IHoBoosters
{
    public const string Clocks = "PreBoosterHoClocks";
    public const string Eye = "PreBoosterHoEye";
    public const string Moon = "PreBoosterHoMoon";
    public const string ClocksLocker = "BoosterClocks";
    public const string EyeLocker = "BoosterEye";

    private const string MoonChain = "booster_moon";
    private const string FortuneSecondChain = "fortune_second";
    private const float ClocksSeconds = 3;

    private static readonly string[] BoostersPriority = [Clocks, Eye, Moon];

    /// <summary>Lessons that speak over the start of a search; the charms wait for them.</summary>
    private static readonly string[] TutorChainIdWait = ["fortune_first", "ho_event_crystal", "ho_event_rune", "ho_event_gold_leaf"];

    private static readonly AudioLoadData EyeSound = new("audio/ho", "aud_pre_booster_eye");

    private readonly HashSet<HoItemView> _highLightedItems = [];
    private IHoController _hoController = null!;
    private ITutorialController _tutorialController = null!;
    private IFortuneController _fortuneController = null!;
    private IItemsController _itemsController = null!;
    private ILockController _lock = null!;
    private string? _tutorChainCompleteNow;
    private bool _isTutorMoonCrutch;
    private bool _isActivated;
    private float _eyeTimeLeft = -1;

    public HashSet<string> ActivateList { get; } = [];

    public Dictionary<string, int> BoostersUsed { get; } = [];

    public void AddToActivateList(string boosterId) => ActivateList.Add(boosterId);

    public void RemoveFromActivateList(string boosterId) => ActivateList.Remove(boosterId);

    public void ClearActivateBoostersList() => ActivateList.Clear();

    public bool IsInActivateList(string boosterId) => ActivateList.Contains(boosterId);

    public void Initialize(
        IHoController hoController, ITutorialController tutorial, IFortuneController fortune, IItemsController items,
        ILockController lockController) =>
        (_hoController, _tutorialController, _fortuneController, _itemsController, _lock) =
            (hoController, tutorial, fortune, items, lockController);

    /// <summary>At each location's load.</summary>
    public void Activate()
    {
        Deactivate();
        BoostersUsed.Clear();
        _hoController.HoItemsController.OnWin += EyeEnd;
        _hoController.HoItemsController.OnLose += EyeEnd;
        _tutorialController.OnChainDone += ChainDone;
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterClockDialog, ClockDialog);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterEyeDialog, EyeDialog);
        _isActivated = true;
    }

    public void Deactivate()
    {
        if (!_isActivated)
            return;

        _isActivated = false;
        EyeEnd();
        _hoController.HoItemsController.OnWin -= EyeEnd;
        _hoController.HoItemsController.OnLose -= EyeEnd;
        _tutorialController.OnChainDone -= ChainDone;
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoBoosterClockDialog, ClockDialog);
        _tutorialController.PredefinedActionRemove(PredefinedTutorialActions.HoBoosterEyeDialog, EyeDialog);
    }

    /// <summary>A replay counts afresh.</summary>
    public void Reset() => BoostersUsed.Clear();

    /// <summary>As a search is built: a running free period chooses its charm, and a chosen charm starts its free period.</summary>
    public void Preparing()
    {
        if (_fortuneController.IsTutorialState && !_tutorialController.IsChainDone(FortuneSecondChain))
            return;

        foreach (var id in BoostersPriority)
        {
            var isChosen = ActivateList.Contains(id);
            var infinity = _itemsController.GetItemInfinityTime(id);
            var isRunning = _itemsController.IsInfinityItemActivated(id);
            if (isChosen && infinity > 0 && !isRunning)
            {
                _itemsController.ActivateInfinityItem(id);
            }
            else if (!isChosen && isRunning)
            {
                ActivateList.Add(id);
                _itemsController.ActivateInfinityItem(id);
            }
        }
    }

    /// <summary>Play begins: the first chosen charm goes off.</summary>
    public void OnHoStart() => LaunchNext();

    /// <summary>Spends one of the charm, unless a lesson gives it, and counts it for the run.</summary>
    public void Use(string id)
    {
        if (_isTutorMoonCrutch)
            _isTutorMoonCrutch = false;
        else
            _itemsController.ChangeItemCount(id, -1, ChangeItemInfo.TakeFourLocationUse(id, 1, _hoController.SelectedHo ?? ""));

        ActivateList.Remove(id);
        BoostersUsed[id] = BoostersUsed.GetValueOrDefault(id) + 1;
    }

    /// <summary>One charm at a time, once nothing else speaks over the start of the search.</summary>
    public void LaunchNext()
    {
        if (!_isActivated)
            return;

        var running = _tutorialController.ChainActiveId;
        if (running == MoonChain)
        {
            _isTutorMoonCrutch = true;
            _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoBoosterJokerActivate);
        }

        if (running is not null && Array.Exists(TutorChainIdWait, wait => running.Contains(wait) && _tutorChainCompleteNow?.Contains(wait) != true))
            return;

        if (Array.Exists(_hoController.HoView?.Starters ?? [], starter => starter.AllowAutoStart && !starter.IsChainDone))
            return;

        if (Array.Find(BoostersPriority, ActivateList.Contains) is not { } id)
            return;

        Use(id);
        if (id == Clocks)
            ClockEffect();
        else if (id == Eye)
            EyeEffect();
    }

    private void ChainDone(string chainId)
    {
        _tutorChainCompleteNow = chainId;
        if (!chainId.Contains("booster", StringComparison.Ordinal))
            LaunchNext();
    }

    /// <summary>The clock stops for a while: the freeze runs only while nothing else holds the timer.</summary>
    private void ClockEffect()
    {
        _lock.Lock(ClocksLocker);
        _hoController.Timer.SetPauseByObject(ClocksLocker, true);
        _hoController.Timer.SetFreeze(DB.Balance.Current.ho.TimeBonusForBoosterClock);
        Core.DoAfterDelay(ClocksSeconds, () =>
        {
            _hoController.Timer.SetPauseByObject(ClocksLocker, false);
            _lock.UnLock(ClocksLocker);
            LaunchNext();
        });
    }

    /// <summary>The eye opens over the scene; as it looks, every item still to be found glints for a while.</summary>
    private void EyeEffect()
    {
        _lock.Lock(EyeLocker);
        _hoController.Timer.SetPauseByObject(EyeLocker, true);
        _hoController.HoItemsController.OnItemFounded -= OnItemFound;
        _hoController.HoItemsController.OnItemFounded += OnItemFound;
        _highLightedItems.Clear();
        AudioManager.PlaySfx(EyeSound);
        var view = _hoController.HoView;
        var seconds = HoBoosterEyeAnim.Play(view);
        Core.DoAfterDelay(seconds, () =>
        {
            _eyeTimeLeft = DB.Balance.Current.ho.HoBoosterEyeLifeTime;
            Core.Instance.OnUpdate -= EyeTick;
            Core.Instance.OnUpdate += EyeTick;
            HighlightActive();
            LaunchNext();
            _hoController.Timer.SetPauseByObject(EyeLocker, false);
            _lock.UnLock(EyeLocker);
        });
    }

    private void EyeTick(float dt)
    {
        if (_hoController.Timer.IsPaused)
            return;

        _eyeTimeLeft -= dt;
        if (_eyeTimeLeft < 0)
            EyeEnd();
    }

    private void OnItemFound(HoItem item) => HighlightActive();

    private void HighlightActive()
    {
        foreach (var item in _hoController.HoItemsController.ItemsActive)
        {
            Highlight(_hoController.HoItemsController.GetHoItemView(item));
            if (item.Pair is { } pair)
                Highlight(_hoController.HoItemsController.GetHoItemView(pair));
        }
    }

    private void Highlight(HoItemView? view)
    {
        if (view is null || !view.SceneObject.ActiveInHierarchy || !_highLightedItems.Add(view))
            return;

        view.HighlightSet(true, isEyeBooster: true);
    }

    private void EyeEnd()
    {
        Core.Instance.OnUpdate -= EyeTick;
        _hoController.HoItemsController.OnItemFounded -= OnItemFound;
        _eyeTimeLeft = -1;
        foreach (var view in _highLightedItems)
        {
            if (view.Exists() && view.Clickable)
                view.HighlightSet(false, isEyeBooster: true);
        }

        _highLightedItems.Clear();
    }

    private void ClockDialog()
    {
        ClockEffect();
        ActivateList.Remove(Clocks);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoBoosterClockDialog);
    }

    private void EyeDialog()
    {
        EyeEffect();
        ActivateList.Remove(Eye);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HoBoosterEyeDialog);
    }
}
