using Vorn.Items;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// Sells a pet of one rarity that the player lacks, with a bundle of items, and tries to start itself whenever the nursery
/// window closes. The bought pet joins the nursery and is named; one the player got meanwhile comes as its tokens instead.
/// </summary>
public abstract class NurseryBaseOffer<T> : BaseOffer<T>, INurseryBaseOffer where T : NurseryBaseOfferState
{
    /// <summary>The tokens of the pet that a purchase brings when the player owns that pet by then.</summary>
    public const int OwnedPetTokens = 30;

    private const string TokenMark = "token";

    protected readonly INurseryController _nursery;
    protected readonly IItemsController _items;

    protected NurseryBaseOffer(
        IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
        IPlayerController playerController, INurseryController nursery, IItemsController items)
        : base(controller, uiController, purchaseController, playerController)
    {
        (_nursery, _items) = (nursery, items);
        _uiController.OnHide += OnHideWindowNursery;
    }

    public string? PetId => State.PetId;

    public abstract RarityType Rarity { get; }

    protected abstract List<OffersDB.RewardsByRank> RewardsData { get; }

    protected abstract List<OffersDB.SkuByRank> LotsData { get; }

    protected abstract int Duration { get; }

    /// <summary>The name the offer's log lines carry.</summary>
    protected abstract string LogName { get; }

    protected string? LotSKU => OffersDB.SkuByRank.LotSKUOf(LotsData, State.Rank);

    /// <summary>Whether the nursery's list holds a pet of this rarity that the player does not own.</summary>
    protected bool HasMissingPet(RarityType rarity) => MissingPets(rarity).Any();

    public override void ShowWindow(Action onWindowClosed) =>
        _uiController.Show(PredefinedUiWindowIds.Offers, new OffersWindow.Settings { Offer = this, Controller = (IOfferControllerForUI)_controller, OnHided = onWindowClosed });

    public override void Activate()
    {
        if (Status == OfferStatus.Active)
            return;

        State.Rank = RankedRewards.RankFor(RewardsData, _playerController.RankPayer, RewardsData.FirstOrDefault()?.Rank ?? 1);
        var candidates = MissingPets(Rarity).ToList();
        if (candidates.Count == 0)
        {
            Log.Warning($"[{LogName}] Not available pets for offer");
            candidates = [.. DB.NewPets.PetsInfos.Where(pet => pet.Type == Rarity)];
        }

        State.PetId = candidates.Count > 0 ? candidates[Rng.Range(0, candidates.Count)].ID : null;
        OnActivated();
        Log.Info($"[{LogName}][Activate] PetID: " + State.PetId);
        Activate(Duration);
    }

    public override void Unsubscribe() => _uiController.OnHide -= OnHideWindowNursery;

    public void OnHideWindowNursery(string windowId)
    {
        if (windowId == PredefinedUiWindowIds.Nursery)
            _controller.TryToActivateOffer(Id, isOverrideConditions: false);
    }

    public int GetLotSale() => OffersDB.SkuByRank.Of(LotsData, State.Rank)?.Sale ?? 0;

    public OrderedDictionary<string, int> GetRewards() => RankedRewards.ToMap(RankedRewards.UpTo(RewardsData, State.Rank));

    public void TryToBuySlot()
    {
        if (LotSKU is { } sku)
            _controller.InitiatePurchase(sku, Id);
    }

    public string GetLotPriceString() => LotSKU is { } sku ? _controller.GetLotPriceString(sku) : Strings.Get("common_buy");

    public decimal GetSlotPrice() => LotSKU is { } sku ? _controller.GetLotPrice(sku) : 0;

    public string ItemOf(string rewardId) => rewardId.Contains(TokenMark, StringComparison.Ordinal) ? State.PetId + "_token" : rewardId;

    /// <summary>Notes what a start fixes beside the rank and the pet.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Notes the purchase in the state before the offer ends.</summary>
    protected abstract void OnLotPurchased();

    protected override bool TryInitPurchaseHandler()
    {
        _purchaseHandler = OwnRewardsHandler([LotSKU], OnPurchaseComplete);
        return true;
    }

    private IEnumerable<PetInfo> MissingPets(RarityType rarity) =>
        DB.NewPets.PetsInfos.Where(pet => pet.Type == rarity && !_nursery.IsPetUnlocked(pet.ID));

    private void OnPurchaseComplete(string lotSKU)
    {
        List<IItemWithCount> rewards = [.. GetRewards().Select(pair => new OffersDB.RewardItem { Id = ItemOf(pair.Key), Value = pair.Value })];
        _controller.ApplyRewards(rewards, Id, isAfterFly: true);
        OnLotPurchased();
        SaveState();
        Core.DoEndOfFrame(Deactivate);
        _uiController.Hide(PredefinedUiWindowIds.Offers);

        var pet = DB.NewPets.FindPetInfo(State.PetId);
        if (!_uiController.IsViewInitialized)
            GrantQuietly(pet);
        else if (pet is not null && _nursery.IsPetUnlocked(pet.ID))
            GiveOwnedPetTokens(pet, rewards);
        else if (pet is not null)
            NameNewPet(pet, lotSKU, rewards);
        else
            ShowCompleted(lotSKU, rewards);
    }

    /// <summary>A purchase that arrives while the game is still starting gives the pet or its tokens without a window.</summary>
    private void GrantQuietly(PetInfo? pet)
    {
        if (pet is null)
            return;

        if (!_nursery.IsPetUnlocked(pet.ID))
            _nursery.UnlockPet(pet.ID);
        else
            GiveTokens(pet);
    }

    private void GiveTokens(PetInfo pet) =>
        _items.ChangeItemCount(pet.TokenId, OwnedPetTokens, new ChangeItemInfo(OwnedPetTokens, "offer", "pets", pet.TokenId, "pets"), afterFlying: false);

    /// <summary>
    /// The new pet is named first; the purchase is shown once the naming window has gone, whatever name it was left with,
    /// since the window reports only a name that was set.
    /// </summary>
    private void NameNewPet(PetInfo pet, string lotSKU, IReadOnlyList<IItemWithCount> rewards)
    {
        _nursery.UnlockPet(pet.ID);
        void OnNamed(string windowId)
        {
            if (windowId != PredefinedUiWindowIds.PetName)
                return;

            _uiController.OnHided -= OnNamed;
            ShowCompleted(lotSKU, rewards);
        }

        _uiController.OnHided += OnNamed;
        _nursery.ShowChangePetNameWindow(pet, null);
    }

    private void ShowCompleted(string lotSKU, IReadOnlyList<IItemWithCount> rewards) =>
        _controller.ShowPurchaseCompleteWindow(rewards, lotSKU, _ => UpdatePanelsAfterPurchase(rewards), needCheckMapStateOnHide: true);

    /// <summary>The pet came meanwhile, so its tokens stand in for it; the hub counts the bundle in as the egg window goes.</summary>
    private void GiveOwnedPetTokens(PetInfo pet, IReadOnlyList<IItemWithCount> rewards)
    {
        GiveTokens(pet);
        _uiController.Show(PredefinedUiWindowIds.EggOpen, new EggOpenWS
        {
            Type = Rarity,
            PetId = pet.ID,
            IsNewPet = false,
            IsAnimEgg = false,
            TokenCount = OwnedPetTokens,
            OnHided = () => UpdatePanelsAfterPurchase(rewards),
        });
    }
}
