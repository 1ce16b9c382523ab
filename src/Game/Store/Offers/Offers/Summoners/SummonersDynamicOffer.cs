/*
 * Sells the summoners for one monster and resumes the banish after the purchase. CanBeActivated
 * picks the part from the monster selected last and saves it, Activate fixes the rank, and the two
 * together decide the rewards, while the rank alone decides the lot. ShowWindow replaces the
 * monster window with the offer, and both ways out lead back to that window: a close click flags
 * it, a completed purchase invokes its banish click. Deactivate clears the part, so that the next
 * check can choose another.
 */
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Offered in place of a monster's window when the player presses banish without the summoners it asks: sells that monster's
/// part of the record, and once bought carries the banish out. The part chosen stays until the offer ends.
/// </summary>
public sealed class SummonersDynamicOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, IMonstersController monsters)
    : BaseOffer<SummonersDynamicOffer.SummonersDynamicOfferState>(controller, uiController, purchaseController, playerController)
{
    /// <summary>
    /// Noted by ShowWindow before it hides the monster window, because by the time of the close
    /// click that window can no longer be asked whether it was open.
    /// </summary>
    private bool _isFromMonsterWindow;

    public override string Id => PredefinedOfferIds.SummonersDynamicOffer;

    /// <summary>
    /// Reading this property can change and save the state: it fixes the part to sell, even when
    /// the status then makes the answer false.
    /// </summary>
    public override bool CanBeActivated
    {
        get
        {
            if (State.OfferShowCompleted is null)
            {
                State.OfferShowCompleted = [];
                SaveState();
            }

            if (!_uiController.IsOpened(PredefinedUiWindowIds.Monster))
            {
                Log.Info("Window Monster not open");
                return false;
            }

            // A part fixed earlier stays, whichever monster's window asks now.
            var candidate = Array.Find(Data.Parts, part => part.MonsterId == monsters.MonsterSelectedLast);
            // With part A saved and monster B selected, A is kept; B's part can be taken only
            // after Deactivate has emptied the id.
            if (State.CurrentOfferId.IsNullOrEmpty() && candidate is not null)
            {
                State.CurrentOfferId = candidate.Id;
                SaveState();
            }

            return IsStartableStatus && !State.CurrentOfferId.IsNullOrEmpty();
        }
    }

    public override bool FinishIfClosed => Data.FinishIfClosed;

    public OffersDB.SummonersOfferData Data => DB.Offers.SummonersDynamicOffer;

    public int Rank => State.Rank;

    public OffersDB.SummonersOfferData.Part? PartCurrent => Data.GetPart(State.CurrentOfferId);

    private string? LotSKU => Data.GetLotSKU(State.Rank);

    public int GetRankProductByPlayer() => SummonersRanks.RankFor(PartCurrent, State.CurrentOfferId, _playerController.RankPayer);

    public List<OffersDB.RewardItem>? GetRewardsByRank(int rank) => SummonersRanks.RewardsFor(PartCurrent, State.CurrentOfferId, rank);

    public OrderedDictionary<string, int> GetRewards() => RankedRewards.ToMap(GetRewardsByRank(State.Rank) ?? []);

    public string GetLotPriceString() => LotSKU is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    public void TryToBuy()
    {
        if (LotSKU is { } sku)
            _controller.InitiatePurchase(sku, Id);
    }

    public override void ShowWindow(Action onWindowClosed)
    {
        _isFromMonsterWindow = _uiController.IsOpened(PredefinedUiWindowIds.Monster);
        if (_isFromMonsterWindow)
            _uiController.Hide(PredefinedUiWindowIds.Monster);

        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings
        {
            Offer = this,
            Controller = (IOfferControllerForUI)_controller,
            OnHided = onWindowClosed,
            OnCloseClick = () =>
            {
                if (_isFromMonsterWindow && monsters.MonsterWS is { } monsterWindow)
                    monsterWindow.IsAfterNotPurchasedOffer = true;
            },
        });
    }

    /// <summary>
    /// The rank is stored before the offer starts, so price, lot and rewards keep to it even if the
    /// player's payer rank changes while the offer runs.
    /// </summary>
    public override void Activate()
    {
        State.OfferShowCompleted ??= [];
        if (State.CurrentOfferId is { } part && !State.OfferShowCompleted.Contains(part))
            State.OfferShowCompleted.Add(part);
        State.Rank = GetRankProductByPlayer();
        Activate(Data.Duration);
    }

    public override void Deactivate()
    {
        State.CurrentOfferId = "";
        Deactivate(Data.Cooldown, Data.IsOneShot);
    }

    protected override SummonersDynamicOfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler()
    {
        // The lot is read from State.Rank once, here, so the rank must already be set when the
        // handler is built.
        _purchaseHandler = OwnRewardsHandler([LotSKU], OnPurchaseComplete);
        return true;
    }

    private void OnPurchaseComplete(string lotSKU)
    {
        // A fixed offer's window is on screen: the purchase is its own.
        if (!_controller.CurrentSummonersOffer.IsNullOrEmpty())
            return;

        // The rewards are fetched while the part is still set; Deactivate, put off to the end of
        // the frame, empties the id they are looked up by.
        if (GetRewardsByRank(State.Rank) is not { } rewards)
            return;

        Core.DoEndOfFrame(Deactivate);
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        _uiController.Hide(PredefinedUiWindowIds.Offers);
        var shownLot = Data.GetLotSKU(GetRankProductByPlayer()) ?? lotSKU;
        _controller.ShowPurchaseCompleteWindow(rewards, shownLot, _ =>
        {
            UpdatePanelsAfterPurchase(rewards);
            // The banish goes on only once the purchase window calls back, and only if a monster
            // window object still exists; the flag left by an earlier close click is cleared
            // before the click is repeated.
            if (monsters.MonsterWS is not { } monsterWindow)
                return;

            monsterWindow.IsAfterNotPurchasedOffer = false;
            monsterWindow.OnBanishClick?.Invoke(monsterWindow);
        }, needCheckMapStateOnHide: false);
    }

    public sealed class SummonersDynamicOfferState : SummonersOfferStateBase
    {
        /// <summary>The parts started so far, each once, in order.</summary>
        public List<string>? OfferShowCompleted;
    }
}
