using System.Globalization;
using Vorn.PuzzleShop;
using Vorn.SimpleShop;
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>A large cell: it uses what the player has, sells what they lack, counts down a running amulet, or plays an advert for energy.</summary>
public sealed partial class InventoryWindowBigItem : InventoryWindowItem
{
    private const string PetTaskScroll = "pet_task_scroll";
    private const string CountFormat = "{0} <size=63>{1}</size>";

    private static readonly string[] EnergyDrinks = ["energy_drink_1", "energy_drink_2", "energy_drink_3"];
    private static readonly AudioLoadData BuySound = ("audio/ui", "aud_buy_crystals");

    [Authored] private Button _buttonUse = null!;
    [Authored] private Label _useLabel = null!;
    [Authored] private Button _buttonBuy = null!;
    [Authored] private PriceView _price = null!;
    [Authored] private SceneObject _salePanel = null!;
    [Authored] private PriceView _oldPrice = null!;
    [Authored] private SceneObject _saleLabelObject = null!;
    [Authored] private Label _saleLabel = null!;
    [Authored] private UiDbItemView _rewardIcon = null!;
    [Authored] private Label _rewardText = null!;
    [Authored] private InventoryItemAmuletTimer _amuletTimer = null!;

    private ShopsDb.ShopLot? _shopLot;
    private Action? _plusAction;

    public override SceneObject ButtonUseObject => _buttonUse.SceneObject;

    private static IItemsController Items => GameModel.Controller.Items;

    public override void Init()
    {
        base.Init();
        _buttonUse.Clicked.Raised += () =>
        {
            if (IsAdsEntry)
                OnWatchAdsClick();
            else
                ButtonUseOnClick();
        };
        _buttonBuy.Clicked.Raised += ButtonBuyOnClick;
        InitAds();
    }

    public override void UpdateItemView(
        InventoryDb.InventoryItemData item, int count, State state, InventoryWS settings, Action reUpdateView, RectTransform rectOfMask)
    {
        base.UpdateItemView(item, count, state, settings, reUpdateView, rectOfMask);
        _amuletTimer.UpdateAmuletId(item.ID);
        UpdateAmuletStatus();
        _salePanel.SetActive(false);
        _saleLabelObject.SetActive(false);
        if (state == State.NotAvailable)
        {
            _buttonUse.SceneObject.SetActive(false);
            _buttonBuy.SceneObject.SetActive(false);
            _rewardIcon.SceneObject.SetActive(false);
            _rewardText.SceneObject.SetActive(false);
            return;
        }

        _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, Strings.Get("common_you_have"), count);
        var isUsable = count >= 1 && item.UseType != InventoryDb.UseType.None && settings.InventoryController.UseAvailable(item);
        isUsable |= DrawAds(item);
        _buttonUse.SceneObject.SetActive(isUsable);

        var isEmptyOffer = !item.IsAdsItem && count == 0;
        _buttonBuy.SceneObject.SetActive(isEmptyOffer && item.IsPurchaseEnable);
        _salePanel.SetActive(isEmptyOffer);
        _saleLabelObject.SetActive(isEmptyOffer);
        if (isEmptyOffer)
            DrawLot(item);

        // The plus is bound afresh each time, for a cell may have shown the task scroll before.
        _plusAction = null;
        if (item.ID == PetTaskScroll)
        {
            // Scrolls are sold only while the nursery that spends them is open.
            var isNurseryOpen = GameModel.Controller.NurseryController.IsAvailable;
            _buttonPlus?.SceneObject.SetActive(isNurseryOpen);
            _plusAction = isNurseryOpen ? OpenBuyTaskScrollWindow : null;
            _buttonUse.SceneObject.SetActive(true);
        }
        else if (item.UseType == InventoryDb.UseType.PuzzleShop)
        {
            _buttonPlus?.SceneObject.SetActive(false);
            _buttonUse.SceneObject.SetActive(true);
        }
        else
            _buttonPlus?.SceneObject.SetActive(!item.IsAdsItem && item.IsPurchaseEnable && item.HasShop);

        DrawReward(item);
    }

    protected override void OnEnabled() => _amuletTimer.OnStateChanged += UpdateAmuletStatus;

    protected override void OnDisabled() => _amuletTimer.OnStateChanged -= UpdateAmuletStatus;

    protected override void OnPlusClick()
    {
        if (_plusAction is { } action)
            action();
        else
            base.OnPlusClick();
    }

    private void DrawLot(InventoryDb.InventoryItemData item)
    {
        _shopLot = DB.Shops[item.ShopId] is { } shop ? Array.Find(shop.Lots, lot => lot.RewardItemId == item.ID) : null;
        if (_shopLot is not { } lot)
        {
            _buttonBuy.SceneObject.SetActive(false);
            _salePanel.SetActive(false);
            _saleLabelObject.SetActive(false);
            return;
        }

        if (DB.Items[lot.PriceItemId] is null)
            return;

        _price.Show(lot.PriceItemId, lot.PriceCount);
        if (lot.PriceCountOld < 1)
        {
            _salePanel.SetActive(false);
            _saleLabelObject.SetActive(false);
            return;
        }

        _oldPrice.Show(lot.PriceItemId, lot.PriceCountOld);
        _saleLabel.Text = Strings.Get("window_offer_sale_label", lot.PriceSale);
    }

    private void DrawReward(InventoryDb.InventoryItemData item)
    {
        var hasReward = item.UseType == InventoryDb.UseType.ItemReward && item.UseData.Length >= 2;
        _rewardIcon.SceneObject.SetActive(hasReward && !item.IsAdsItem);
        _rewardText.SceneObject.SetActive(hasReward);
        if (!hasReward)
            return;

        _rewardIcon.SetSprite(item.UseData[0]);
        _rewardText.Text = item.IsAdsItem ? $"x{item.UseData[1]}" : item.UseData[1];
    }

    private void UpdateAmuletStatus()
    {
        var look = _amuletTimer.IsEnabled ? State.AmuletActivated : ItemState;
        _useLabel.Text = Strings.Get(_amuletTimer.IsEnabled ? "common_use_again" : "common_use");
        SetLook(look);
    }

    private void ButtonUseOnClick()
    {
        if (ItemData is not { } item)
            return;

        if (item.ID == PetTaskScroll)
        {
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.Inventory);
            if (GameModel.Controller.NurseryController.IsAvailable)
                GameModel.Controller.NurseryController.ShowNurseryWindow(needIncubator: false);
            return;
        }

        if (item.UseType == InventoryDb.UseType.PuzzleShop)
        {
            OpenPuzzleUseWindow(item);
            return;
        }

        if (EnergyDrinks.Contains(item.ID))
            PlayBuyEnergyAnim();
        InventoryWS.InventoryController.TryUseItem(item);
        ReUpdateView?.Invoke();
    }

    private void ButtonBuyOnClick()
    {
        if (_shopLot is not { } lot)
            return;

        if (!Items.IsCurrencyPay(lot.PriceItemId, lot.PriceCount, ChangeItemInfo.SourceGroups.Inventory,
                ChangeItemInfo.BuyTime(lot.PriceItemId, lot.PriceCount)))
            return;

        AudioManager.PlaySfx(BuySound);
        Items.ChangeItemCount(lot.RewardItemId, lot.RewardCount, new ChangeItemInfo
        {
            ItemName = lot.RewardItemId,
            SourceName = lot.RewardItemId,
            ItemGroup = ChangeItemInfo.ItemGroups.Inventory,
            SourceGroup = ChangeItemInfo.SourceGroups.BuyItem,
            Value = lot.RewardCount,
        });
    }

    private void OpenPuzzleUseWindow(InventoryDb.InventoryItemData item) =>
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.ShopPuzzle, new ShopPuzzleWS
        {
            ShopPuzzleType = item.ID,
            OnUpdateView = () => _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, Strings.Get("common_you_have"),
                Items.GetItemCount(item.ID)),
        });

    private static void OpenBuyTaskScrollWindow() => GameModel.Controller.NurseryController.ShowTaskScrollShop(null);
}
