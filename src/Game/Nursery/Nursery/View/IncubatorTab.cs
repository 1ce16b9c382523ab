using System.Globalization;
using Vorn.Tutorial;

namespace Vorn.Nursery;

/// <summary>
/// The nests' tab: one view for each nest in slot order, and the player's coins with the way to the bank. Once an egg is
/// warming after the egg lesson, it starts the lesson on warming eggs.
/// </summary>
public sealed class IncubatorTab : BaseMonoBehaviour
{
    private const string AddCoinsSource = "nursery_add_coins";

    [Authored] private List<EggSlotView> _slots = [];
    [Authored] private Button _addCoinsButton = null!;
    [Authored] private Label? _coinsLabel;

    private INurseryController _nurseryController = null!;
    private ITutorialController _tutorialController = null!;
    private IItemsController _items = null!;

    public NurseryWindow? Window { get; set; }

    public IReadOnlyList<EggSlotView> Slots => _slots;

    protected override void OnCreated()
    {
        base.OnCreated();
        _nurseryController = GameModel.Controller.NurseryController;
        _tutorialController = GameModel.Controller.Tutorial;
        _items = GameModel.Controller.Items;
        _addCoinsButton.Clicked.Raised += () =>
            GameModel.Controller.PurchaseController.ShowPurchaseWindow(AddCoinsSource, "", null);
        _items.OnItemCountChanged += OnItemCountChanged;
    }

    protected override void OnStart()
    {
        base.OnStart();
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_nurseryController.GetEggSlotInfo(i + 1) is { } slot)
                _slots[i].Init(slot, Window?.PetsTab, Window);
        }

        ShowCoins();
        CheckCompleteEggTutor();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nurseryController.NeedCheckCompleteEggTutor)
            CheckCompleteEggTutor();
    }

    protected override void OnDestroyed()
    {
        _items.OnItemCountChanged -= OnItemCountChanged;
        base.OnDestroyed();
    }

    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == PredefinedItemNames.Coins)
            ShowCoins();
    }

    private void ShowCoins() => _coinsLabel?.Text = _items.GetItemCount(PredefinedItemNames.Coins).ToString(CultureInfo.InvariantCulture);

    /// <summary>The lesson on a warming egg comes once, after the egg lesson, as soon as some nest holds an egg.</summary>
    private void CheckCompleteEggTutor()
    {
        var tutorial = _tutorialController;
        if (!tutorial.IsChainDone(_nurseryController.TutorialChainOpenEgg)
            || tutorial.IsChainDone(_nurseryController.TutorialChainEggComplete))
            return;

        var anyBusy = false;
        foreach (var slot in _slots)
            anyBusy |= slot.HoldsEgg;
        if (anyBusy && tutorial.ChainActivate(_nurseryController.TutorialChainEggComplete))
            _nurseryController.NeedCheckCompleteEggTutor = false;
    }
}
