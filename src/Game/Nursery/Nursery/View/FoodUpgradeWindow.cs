/*
 * Runs the window where pet food is bought or made, together with its grade buttons, bundle views
 * and price entries. Choosing a grade shows either the buying panel or the making panel; for the
 * latter, PrepareUpgrade sets the two item ids on which SetCount, CoinsTotal and OnUpgradeClick
 * all rely. Purchases change the item counts at once, while the numbers on the grade buttons wait
 * until the flying picture lands. Initialize wires the window's own controls, and BeforeShow sets
 * up the buttons, bundles and opening panel for each showing.
 */
using System.Globalization;
using Vorn.ItemsHint;

namespace Vorn.Nursery;

/// <summary>
/// Pets' food: the plainest grade is bought in bundles for coins, and each finer grade is made from three of the grade below
/// and a price in coins for each piece made.
/// </summary>
public sealed class FoodUpgradeWindow : UiWindowBehaviour<FoodUpgradeWS>
{
    public const int PrevFoodCount = 3;
    /// <summary>
    /// Used for a food that has no entry in _upgradeCoinPrice.
    /// </summary>
    public const int DefaultCoinPrice = 250;
    public const string CurrencyId = PredefinedItemNames.Coins;
    private const string Source = "food_upgrade";
    private const string ShopSource = "food_upgrade_window";
    private const float PopUpSeconds = 2.5f;
    private const float FlySeconds = 0.6f;
    private const float FadeSeconds = 0.2f;

    [Authored] private SceneObject _buyFoodRoot = null!;
    [Authored] private SceneObject _upgradeFoodRoot = null!;
    [Authored] private List<FoodSelectButton> _foodButtons = [];
    [Authored] private List<BuyFoodLotView> _foodLots = [];
    [Authored] private Image _neededFoodBack = null!;
    [Authored] private Image _coinsBack = null!;
    [Authored] private Image _neededFoodIcon = null!;
    [Authored] private Image _craftedFoodIcon = null!;
    [Authored] private Image _upgradeBtnImage = null!;
    [Authored] private Image _iconCurrency = null!;
    [Authored] private Label _neededFoodCount = null!;
    [Authored] private Label _craftedFoodCount = null!;
    [Authored] private Label _coinsCount = null!;
    [Authored] private Button _buttonUpgrade = null!;
    [Authored] private Button _buttonCountUp = null!;
    [Authored] private Button _buttonCountDown = null!;
    [Authored] private Button _buttonOpenShop = null!;
    [Authored] private TextField _craftedItemInputField = null!;
    [Authored] private Color _enoughtColor = Color.White;
    [Authored] private Color _notEnoughtColor = Color.Parse("#f0a0a0");
    [Authored] private Material? _disabledMaterial;
    [Authored] private UniversalPopup _popUp = null!;
    [Authored] private List<UpgradeFoodCoinsPrice> _upgradeCoinPrice = [];
    [Authored] private Image _flyingFood = null!;

    private INurseryController _controller = null!;
    private IItemsController _itemsController = null!;
    /// <summary>
    /// This and _neededItemId are set together by PrepareUpgrade and stay empty until a finer grade
    /// is opened; Available counts an empty id as none.
    /// </summary>
    private string _craftedItemId = "";
    private string _neededItemId = "";

    public override string Id => PredefinedUiWindowIds.FoodUpgrade;

    public int CraftedItemCount { get; private set; } = 1;

    /// <summary>
    /// Whole threes in the stock of the lower grade, whatever the coins allow: 10 pieces give 3. It
    /// limits the count-up button and the typed number, but not SetCount itself.
    /// </summary>
    public int PossibleCraftCount { get; private set; }

    public string CraftedItemId => _craftedItemId;

    public bool IsBuyPanelShown => _buyFoodRoot.ActiveSelf;

    public IReadOnlyList<BuyFoodLotView> Lots => _foodLots;

    /// <summary>The grade that a finer one is made of: the one whose digit is one lower; none for the plainest.</summary>
    public static string NeededFoodOf(string foodId) =>
        foodId.Contains('2', StringComparison.Ordinal) ? "pet_food_1"
        : foodId.Contains('3', StringComparison.Ordinal) ? "pet_food_2"
        : foodId.Contains('4', StringComparison.Ordinal) ? "pet_food_3"
        : foodId.Contains('5', StringComparison.Ordinal) ? "pet_food_4"
        : "";

    public override void Initialize()
    {
        base.Initialize();
        _controller = GameModel.Controller.NurseryController;
        _itemsController = GameModel.Controller.Items;
        _buttonUpgrade.Clicked.Raised += OnUpgradeClick;
        _buttonCountUp.Clicked.Raised += () =>
        {
            if (CraftedItemCount < PossibleCraftCount)
                SetCount(CraftedItemCount + 1);
        };
        _buttonCountDown.Clicked.Raised += () =>
        {
            if (CraftedItemCount > 1)
                SetCount(CraftedItemCount - 1);
        };
        _buttonOpenShop.Clicked.Raised += () => GameModel.Controller.PurchaseController.ShowPurchaseWindow(ShopSource, "", null);
        _craftedItemInputField.EditEnded.Raised += OnCountEntered;
        // This picture is only a pattern that AnimateFlyingReward clones, so it stays hidden.
        _flyingFood.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        foreach (var button in _foodButtons)
        {
            // Assigned rather than added, so showing the window again does not make one press call
            // OnSelect twice.
            button.OnSelectFoodAction = OnSelect;
            button.Init();
            button.SetSelected(false);
        }

        foreach (var lot in _foodLots)
            lot.Init(this, UpdateCounts);

        // NeededItem names the food the player wants, not the ingredient: pet_food_3 opens the
        // panel that makes pet_food_3 out of pet_food_2.
        var needed = _settings.NeededItem;
        if (needed == "pet_food_1")
        {
            _buyFoodRoot.SetActive(true);
            _upgradeFoodRoot.SetActive(false);
            if (_foodButtons.Count > 0)
                _foodButtons[0].SetSelected(true);
        }
        else
        {
            _buyFoodRoot.SetActive(false);
            _upgradeFoodRoot.SetActive(true);
            if (_foodButtons.Find(button => button.FoodId == needed) is { } button)
            {
                // SetSelected changes only the button's flag and position and does not call
                // OnSelect, so the panel has to be prepared here as well.
                button.SetSelected(true);
                PrepareUpgrade(button.FoodId);
            }
        }

        if (_settings.NeedTutorial && !needed.Contains('1', StringComparison.Ordinal)
            && !GameModel.Controller.Tutorial.IsChainDone(_controller.TutorialChainFoodUpgrade))
        {
            GameModel.Controller.Tutorial.ChainActivate(_controller.TutorialChainFoodUpgrade);
            // Cleared on the settings, so that showing the window again with them does not start
            // the chain a second time.
            _settings.NeedTutorial = false;
        }
    }

    /// <summary>Sets how many pieces to make, at least one; the price and the looks follow.</summary>
    public void SetCount(int count)
    {
        // For 4 pieces the window asks for 12 of the lower grade and, at the default price, 1000
        // coins. A shortage of either tints its background, but only a shortage of food greys the
        // upgrade button, since a press without enough coins leads to the shop.
        CraftedItemCount = Math.Max(count, 1);
        var needed = Math.Max(PrevFoodCount * CraftedItemCount, PrevFoodCount);
        _neededFoodCount.Text = needed.ToString(CultureInfo.InvariantCulture);
        var isFoodShort = Available(_neededItemId) < needed;
        _neededFoodBack.Color = isFoodShort ? _notEnoughtColor : _enoughtColor;
        var coins = CoinsTotal();
        _coinsCount.Text = coins.ToString(CultureInfo.InvariantCulture);
        _coinsBack.Color = Available(CurrencyId) < coins ? _notEnoughtColor : _enoughtColor;
        _craftedFoodCount.Text = CraftedItemCount.ToString(CultureInfo.InvariantCulture);
        _craftedItemInputField.SetTextQuietly(CraftedItemCount.ToString(CultureInfo.InvariantCulture));
        _upgradeBtnImage.Material = isFoodShort ? _disabledMaterial : null;
    }

    /// <summary>
    /// The price is looked up by the food being made, not by the one used up, and is multiplied by
    /// the count chosen now.
    /// </summary>
    public int CoinsTotal() =>
        (_upgradeCoinPrice.Find(price => price.FoodId == _craftedItemId)?.Price ?? DefaultCoinPrice) * CraftedItemCount;

    public void OnUpgradeClick()
    {
        // Both checks come before anything is taken, so a refused press costs nothing. The greyed
        // button gets only another material and can still be pressed, which is why a shortage of
        // food has its own pop-up.
        var needed = PrevFoodCount * CraftedItemCount;
        if (Available(_neededItemId) < needed)
        {
            _popUp.Show("window_food_upgrade_not_enough", _buttonUpgrade.Transform, PopUpSeconds);
            return;
        }

        var coins = CoinsTotal();
        if (Available(CurrencyId) < coins)
        {
            GameModel.Controller.PurchaseController.ShowPurchaseWindow(Source, "", null);
            return;
        }

        // Making 2 pieces at the default price takes 500 coins and 6 of the lower grade, and gives
        // 2 of the finer one.
        _itemsController.ChangeItemCount(CurrencyId, -coins, _controller.GetCoinsInfo(Source));
        _itemsController.ChangeItemCount(_neededItemId, -needed, _controller.GetRewardInfo(_neededItemId, Source));
        _itemsController.ChangeItemCount(_craftedItemId, CraftedItemCount, _controller.GetRewardInfo(_craftedItemId, Source));
        // Recounted after the spending and before SetCount, which goes back to one piece and
        // colours the panel by the stock that remains.
        PossibleCraftCount = Available(_neededItemId) / PrevFoodCount;
        SetCount(1);
        // The grade buttons show the new numbers when the picture reaches the chosen button; with
        // none chosen there is nowhere to fly, so they change at once.
        if (_foodButtons.Find(button => button.IsSelected) is { } selected)
            AnimateFlyingReward(_craftedFoodIcon, selected.IconPos, UpdateCounts);
        else
            UpdateCounts();
        _settings.ItemsTab?.UpdateFoodItemsCount();
        _controller.FoodUpgrade();
    }

    /// <summary>Flies a copy of the picture along a curve to the end, then fades it out.</summary>
    public void AnimateFlyingReward(Image source, Vector3 end, Action? onEnd)
    {
        // Each flight has its own copy, so a second purchase can start while an earlier picture is
        // still on its way.
        var flying = _flyingFood.Clone(_flyingFood.Transform.Parent);
        flying.SceneObject.SetActive(true);
        flying.Sprite = source.Sprite;
        flying.Transform.LocalScale = Vector3.One;
        var start = source.Transform.Position with { Z = 0 };
        flying.Transform.Position = start;
        var way = end - start;
        var distance = way.Length();
        // When start and end practically coincide, dividing by the distance would give no usable
        // direction, so a zero one is taken and the middle point falls on the start.
        var unit = distance <= 0.00001f ? Vector3.Zero : way / distance;
        // The direction turned a quarter turn in the plane, which bends the path to one side. From
        // (0, 0, 0) to (10, 0, 0) the side is (0, 1, 0) and the middle point (5, 2, 0).
        var side = new Vector3(-unit.Y, unit.X, 0);
        var middle = start + unit * distance / 2 + side * 2;
        var group = flying.SceneObject.GetOrAdd<CanvasGroup>();
        // onEnd runs on landing, without waiting for the fade; the copy is destroyed only after a
        // delay, which leaves the fade time to play.
        flying.Transform.TweenPath(TweenPath.Smooth(middle, end), FlySeconds).Eased(Ease.InCubic).Then(() =>
        {
            group.TweenAlpha(0, FadeSeconds);
            flying.SceneObject.DestroyAfter(2);
            onEnd?.Invoke();
        });
    }

    private void OnSelect(FoodSelectButton button)
    {
        // Pressing the chosen grade again would otherwise run PrepareUpgrade and throw the entered
        // count back to one.
        if (button.IsSelected)
            return;

        foreach (var other in _foodButtons)
            other.SetSelected(other == button);
        // The panel is picked by position, not by id: the first button in the list must be the
        // plainest food, and BeforeShow relies on the same order.
        var index = _foodButtons.IndexOf(button);
        _buyFoodRoot.SetActive(index == 0);
        _upgradeFoodRoot.SetActive(index > 0);
        if (index > 0)
            PrepareUpgrade(button.FoodId);
    }

    private void PrepareUpgrade(string foodId)
    {
        _upgradeFoodRoot.SetActive(true);
        _craftedItemId = foodId;
        _neededItemId = NeededFoodOf(foodId);
        _craftedFoodIcon.Sprite = DB.Items[_craftedItemId]?.Icon;
        _neededFoodIcon.Sprite = DB.Items[_neededItemId]?.Icon;
        _iconCurrency.Sprite = DB.Items[CurrencyId]?.Icon;
        // Integer division drops the remainder, so 2 pieces of the lower grade allow none.
        PossibleCraftCount = Available(_neededItemId) / PrevFoodCount;
        // A count picked for another grade has no meaning here; this also repaints price and
        // colours for the new ids.
        SetCount(1);
    }

    private void OnCountEntered(string text)
    {
        // Text that is not a whole number, or is too large for an int, leaves the count as it was.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return;

        // With 4 possible, 50 becomes 4 and -3 becomes 1. With none possible the result is 0,
        // which SetCount raises to 1, so one piece is still shown with its shortage.
        SetCount(Math.Min(Math.Max(count, 1), PossibleCraftCount));
    }

    private void UpdateCounts()
    {
        foreach (var button in _foodButtons)
            button.UpdateCount();
    }

    /// <summary>
    /// The window's checks and the grade buttons both count with withLockCount set, so the number
    /// shown and the number tested agree.
    /// </summary>
    private int Available(string itemId) => itemId == "" ? 0 : _itemsController.GetItemCount(itemId, withLockCount: true);
}

/// <summary>The price in coins of one piece of a finer food.</summary>
public sealed class UpgradeFoodCoinsPrice
{
    /// <summary>
    /// The finer food that is made, matched against _craftedItemId.
    /// </summary>
    [Authored, IdOf(typeof(ItemsDb))] private string _foodId = "";
    [Authored] private int _price;

    public string FoodId => _foodId;

    public int Price => _price;
}

/// <summary>A grade of food to choose, with what the player holds of it; the chosen one stands raised.</summary>
public sealed class FoodSelectButton : BaseMonoBehaviour
{
    private const float SelectedShiftY = 30;

    [Authored, IdOf(typeof(ItemsDb))] private string _foodId = "";
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelCount = null!;
    [Authored] private Image _icon = null!;
    [Authored] private RectTransform _root = null!;
    [Authored] private Button _selectButton = null!;

    public Action<FoodSelectButton>? OnSelectFoodAction { get; set; }

    public bool IsSelected { get; private set; }

    public string FoodId => _foodId;

    public Vector3 IconPos => _icon.Transform.Position;

    public void Init()
    {
        _labelName.Text = Strings.Get(_foodId + "_name");
        // An item without a picture leaves the one already on the button.
        if (DB.Items[_foodId]?.Icon is { } icon)
            _icon.Sprite = icon;
        UpdateCount();
    }

    public void SetSelected(bool isSelected)
    {
        // Changes the flag and the height only; the window decides which other buttons to lower,
        // and the sideways position is kept.
        IsSelected = isSelected;
        _root.AnchoredPosition = new Vector2(_root.AnchoredPosition.X, isSelected ? SelectedShiftY : 0);
    }

    public void UpdateCount() =>
        _labelCount.Text = GameModel.Controller.Items.GetItemCount(_foodId, withLockCount: true).ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The action is read at the moment of the press, so the window may assign it after the
        // button was created; until then a press does nothing.
        _selectButton.Clicked.Raised += () => OnSelectFoodAction?.Invoke(this);
    }
}

/// <summary>A bundle of the plainest food for coins.</summary>
public sealed class BuyFoodLotView : BaseMonoBehaviour
{
    private const string FoodId = "pet_food_1";

    /// <summary>
    /// Besides being the number of pieces given, it becomes part of the coin record in Buy: a
    /// bundle of 10 is noted as Shop_Simple_food_10.
    /// </summary>
    [Authored] private int _foodCount;
    [Authored] private int _price;
    [Authored] private Label _labelCount = null!;
    [Authored] private Label _labelPrice = null!;
    [Authored] private Button _buttonBuy = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Transform _flyTarget = null!;
    [Authored] private Image _iconCurrency = null!;

    /// <summary>
    /// Empty until Init; without a window Buy skips the flight and calls OnBuyFoodAction directly.
    /// </summary>
    private FoodUpgradeWindow? _window;

    public Action? OnBuyFoodAction { get; set; }

    public int FoodCount => _foodCount;

    public int Price => _price;

    public void Init(FoodUpgradeWindow window, Action onBuy)
    {
        (_window, OnBuyFoodAction) = (window, onBuy);
        _labelCount.Text = "x" + _foodCount.ToString(CultureInfo.InvariantCulture);
        _labelPrice.Text = _price.ToString(CultureInfo.InvariantCulture);
        _iconCurrency.Sprite = DB.Items[FoodUpgradeWindow.CurrencyId]?.Icon;
    }

    public void Buy()
    {
        var items = GameModel.Controller.Items;
        var nursery = GameModel.Controller.NurseryController;
        // Too few coins open the shop and end the purchase before anything changes hands; exactly
        // the price is enough.
        if (items.GetItemCount(FoodUpgradeWindow.CurrencyId, withLockCount: true) < _price)
        {
            GameModel.Controller.PurchaseController.ShowPurchaseWindow("food_upgrade", "", null);
            return;
        }

        items.ChangeItemCount(FoodUpgradeWindow.CurrencyId, -_price,
            nursery.GetCoinsInfo(string.Format(CultureInfo.InvariantCulture, "Shop_Simple_food_{0}", _foodCount)));
        // The food is credited before the picture flies, so the purchase does not depend on the
        // animation finishing; only the refresh of the shown counts waits for it.
        items.ChangeItemCount(FoodId, _foodCount, nursery.GetRewardInfo(FoodId, "food_buy"));
        if (_window is { } window)
            window.AnimateFlyingReward(_icon, _flyTarget.Position, OnBuyFoodAction);
        else
            OnBuyFoodAction?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonBuy.Clicked.Raised += Buy;
    }
}
