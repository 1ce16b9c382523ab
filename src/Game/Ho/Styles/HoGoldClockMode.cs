using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// The gold clock of its style: one task of the panel carries it, finding that task wins seconds, and the clock moves
/// on to another task at once. The timer starts and stops it; the panel shows it.
/// </summary>
public sealed class HoGoldClockMode
{
    public const string TutorialChain = "ho_style_gold_clock";

    private const float FirstPlacementDelay = 0.6f;

    private readonly IHoTimer _timer;
    private readonly ITutorialController _tutorial;
    private IHoController? _hoController;
    private IHoItemsController? _items;
    private bool _isTutorOfGoldClock;
    private int _indexPrev = -1;
    private int _generation;

    public HoGoldClockMode(IHoTimer timer, ITutorialController tutorial) => (_timer, _tutorial) = (timer, tutorial);

    public float TotalBonusGoldClockTime { get; private set; }

    public HoItem? GoldClockItem { get; private set; }

    public bool IsRunning => _items is not null;

    private UiHoItemsGoldClockRootView? Panel => _hoController?.HoView?.Ui?.UiHoItemsGoldClockRootView as UiHoItemsGoldClockRootView;

    public void Prepare(IHoController hoController)
    {
        Stop();
        _hoController = hoController;
        TotalBonusGoldClockTime = 0;
        _isTutorOfGoldClock = !_tutorial.IsChainDone(TutorialChain);
        _indexPrev = -1;
        _items = hoController.HoItemsController;
        _items.OnItemFounded += ItemFound;
        _items.OnItemsFounded += HideClock;
        _items.OnLose += HideClock;
    }

    /// <summary>Every task plain again, and the clock on one of them a moment later; again after time was bought.</summary>
    public void Launch()
    {
        if (!IsRunning)
            return;

        Panel?.SetStartState();
        var generation = ++_generation;
        Core.DoAfterDelay(FirstPlacementDelay, () =>
        {
            if (generation == _generation)
                ChooseClockTask();
        });
    }

    /// <summary>The time ran out, as the timer reports it.</summary>
    public void OnTimerEnd() => HideClock();

    public void Stop()
    {
        _generation++;
        GoldClockItem = null;
        if (_items is null)
            return;

        _items.OnItemFounded -= ItemFound;
        _items.OnItemsFounded -= HideClock;
        _items.OnLose -= HideClock;
        _items = null;
    }

    private void ChooseClockTask()
    {
        if (_items is not { ItemsActive: { Length: > 0 } active } || Panel is not { } panel)
            return;

        HoItem? chosen = null;
        if (active.Length == 1 || _isTutorOfGoldClock)
        {
            _isTutorOfGoldClock = false;
            chosen = active[0];
        }
        else
        {
            chosen = active.ToList().ShuffleSafe()!.FirstOrDefault(item => panel.GetIndexInPanel(item) is var slot && slot >= 1 && slot != _indexPrev);
        }

        if (chosen is null)
            return;

        GoldClockItem = chosen;
        _indexPrev = panel.ShowClockSymbol(chosen);
    }

    private void ItemFound(HoItem item)
    {
        if (item != GoldClockItem)
            return;

        var bonus = DB.Balance.Current.ho.TimeBonusForGoldClock;
        TotalBonusGoldClockTime += bonus;
        _timer.AddExtraTime(bonus, isCountAsRestore: false);
        var generation = _generation;
        Core.DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, () =>
        {
            if (generation == _generation)
                Panel?.ShowText(item);
        });
        ChooseClockTask();
    }

    private void HideClock() => Panel?.HideClockSymbol();
}
