using Vorn.Items;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// A bank of coins that fills while it runs: every won scene and level drops a share of its capacity into it. From its
/// minimum on the player may break it for one lot and gets all it holds. Its size and lot follow the payer rank at its start.
/// </summary>
public sealed class PiggyBankOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IQuestsController quests)
    : BaseOffer<PiggyBankOffer.PiggyBankState>(controller, uiController, purchaseController, playerController)
{
    public const string HoWin = "ho";
    public const string Match3Win = "match3";

    private const int DefaultRank = 1;

    private int _lastReward;

    public override string Id => PredefinedOfferIds.PiggyBank;

    public override bool CanBeActivated =>
        quests.IsChainOrBlockComplete(Data.UnlockChain, Data.UnlockQuestId)
        && IsStartableStatus
        && _playerController.RankPayer > 0;

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public int Coins => State.Coins;

    public int MinCoins => RankData?.MinCoins ?? 0;

    public int MaxCoins => RankData?.MaxCoins ?? 0;

    public bool CanBeBought => Coins >= MinCoins;

    /// <summary>The coins that the last win added, the part cut by the capacity included; 0 when it added none.</summary>
    public int LastReward => _lastReward;

    /// <summary>The lot that breaks the bank, fixed by the rank chosen at its start.</summary>
    public string? LotSKU => Data.GetLotSKU(State.Rank);

    private static OffersDB.PiggyBankData Data => DB.Offers.PiggyBank;

    private OffersDB.PiggyBankData.PiggyBankSkuByRank? RankData => Data.GetPiggyBankDataByRank(State.Rank);

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate()
    {
        if (State.Status == OfferStatus.Active)
            return;

        State.Rank = GetRankProductByPlayer();
        Activate(State.AlreadyActivate ? Data.Duration : Data.DurationFirstLaunch);
    }

    /// <summary>Each period begins with an empty bank: what an earlier one left unbought is lost only now.</summary>
    protected override void Activate(int durationMinutes)
    {
        base.Activate(durationMinutes);
        (State.Coins, State.AlreadyActivate) = (0, true);
        SaveState();
    }

    public override void Deactivate() => Deactivate(Data.Cooldown, Data.IsOneShot);

    /// <summary>The rank of the last record whose rank the player's payer rank reaches; the first rank when none does.</summary>
    public int GetRankProductByPlayer()
    {
        var rank = DefaultRank;
        foreach (var record in Data.LotSKUs)
        {
            if (record.Rank > _playerController.RankPayer)
                break;
            rank = record.Rank;
        }

        return rank;
    }

    /// <summary>Drops a won scene's ("ho") or level's ("match3") coins into the bank, up to its capacity.</summary>
    public void OnHoMatch3Win(string type)
    {
        var random = Data.MinRewardForWin >= Data.MaxRewardForWin ? Data.MinRewardForWin : Rng.Range(Data.MinRewardForWin, Data.MaxRewardForWin);
        var percent = type == HoWin ? Data.PercentRewardHo : Data.PercentRewardMatch3;
        var added = random + MaxCoins * percent / 100;
        var before = State.Coins;
        State.Coins = Math.Min(before + added, MaxCoins);
        SaveState();
        _lastReward = State.Coins > before ? added : 0;
    }

    public void ShowRewardWindow(Action onHide) =>
        _uiController.Show(PredefinedUiWindowIds.PiggyBankReward, new PiggyBankRewardWindow.Settings
        {
            MinCoins = MinCoins,
            MaxCoins = MaxCoins,
            Coins = Coins,
            Delta = _lastReward,
            OnHided = onHide,
        });

    public void ShowInfoWindow() =>
        _uiController.Show(PredefinedUiWindowIds.PiggyBankInfo, new PiggyBankInfoWindow.Settings { MinCoins = MinCoins, MaxCoins = MaxCoins });

    public string GetPriceString() => _controller.GetLotPriceString(LotSKU ?? "");

    /// <summary>Breaks the bank; the window lets the player ask only once it holds its minimum.</summary>
    public void TryToBuy() => _controller.InitiatePurchase(LotSKU ?? "", Id);

    protected override PiggyBankState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = new PurchaseCustomHandler
        {
            SKUs = [LotSKU!],
            IsNeedShowPurchaseCompleteWindow = _ => ShouldShowPurchaseCompleteWindow,
            OnPurchaseComplete = OnPurchaseComplete,
        };
        return true;
    }

    /// <summary>Pays the coins the bank holds as the purchase completes; the bank empties only at its next start.</summary>
    private void OnPurchaseComplete(string lotSKU)
    {
        if (lotSKU != LotSKU || State.Status != OfferStatus.Active)
            return;

        IReadOnlyList<IItemWithCount> rewards = [new OffersDB.RewardItem { Id = PredefinedItemNames.Coins, Value = State.Coins }];
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);
        Core.DoEndOfFrame(() => Deactivate(Data.CooldownPurchased, Data.IsOneShot));
        _uiController.Hide(PredefinedUiWindowIds.Offers);
    }

    public sealed class PiggyBankState : OfferState
    {
        public int Coins;

        /// <summary>The payer rank whose record the running period sells and fills by.</summary>
        public int Rank = DefaultRank;

        /// <summary>The first period, which runs longer, is behind.</summary>
        public bool AlreadyActivate;
    }
}
