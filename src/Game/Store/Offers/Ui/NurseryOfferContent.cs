using Vorn.Nursery;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// A nursery offer's window: the drawn pet on its cushion, three to five lines of what the lot brings, the time left, and the
/// price with the one before the sale crossed out.
/// </summary>
public sealed class NurseryOfferContent : OffersWindowContent
{
    /// <summary>Which of the five lines show a bundle of three, four or five rewards.</summary>
    private static readonly Dictionary<int, int[]> LotTemplates = new()
    {
        [3] = [0, 1, 3],
        [4] = [0, 1, 3, 4],
        [5] = [0, 1, 2, 3, 4],
    };

    [Authored] private Label? _timerText;
    [Authored] private PurchaseLotView[] _lotViews = [];
    [Authored] private Button? _buyButton;
    [Authored] private SceneObject? _panelOldPrice;
    [Authored] private Label? _oldPriceText;
    [Authored] private Label? _buyButtonText;
    [Authored] private Transform? _petRoot;
    [Authored] private float _petScale = 1;
    [Authored] private Image? _cushion;
    [Authored] private Sprite? _cushionRare;
    [Authored] private Sprite? _cushionLegendary;

    private INurseryBaseOffer? _offer;

    public Button? BuyButton => _buyButton;

    public string Price => _buyButtonText?.Text ?? "";

    /// <summary>The price before the sale, empty while its panel is hidden.</summary>
    public string OldPrice => _panelOldPrice?.ActiveSelf ?? false ? _oldPriceText?.Text ?? "" : "";

    /// <summary>The lines that show a reward, in order.</summary>
    public IEnumerable<PurchaseLotView> ShownLots => _lotViews.Where(view => view.SceneObject.ActiveSelf);

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as INurseryBaseOffer;
        if (_offer is null)
            return;

        InitRewards();
        ShowPet();
        SetPrice();
        if (_buyButton is not null)
        {
            _buyButton.Clicked.ClearListeners();
            _buyButton.Clicked.Raised += OnBuyButtonClick;
        }

        _saleLabel?.Text = Strings.Get("offer_nursery_sale", _offer.GetLotSale());
        RunCountdown(_offer, _timerText);
    }

    public void OnBuyButtonClick() => _offer?.TryToBuySlot();

    private void InitRewards()
    {
        var rewards = _offer!.GetRewards().ToList();
        var used = LotTemplates.GetValueOrDefault(rewards.Count) ?? [.. Enumerable.Range(0, rewards.Count)];
        var next = 0;
        for (var i = 0; i < _lotViews.Length; i++)
        {
            var isUsed = used.Contains(i) && next < rewards.Count;
            _lotViews[i].SceneObject.SetActive(isUsed);
            if (!isUsed)
                continue;

            var (id, count) = rewards[next++];
            _lotViews[i].Initialize(new PacksDb.Content { ID = _offer.ItemOf(id), Count = count });
        }
    }

    private void ShowPet()
    {
        var offer = _offer!;
        _cushion?.Sprite = offer.Rarity == RarityType.Legendary ? _cushionLegendary : _cushionRare;
        if (_petRoot is not null && DB.NewPets.FindPetInfo(offer.PetId) is { } pet)
            PetView.Place(pet, _petRoot, _petScale);
    }

    private void SetPrice() =>
        OfferPriceTag.Fill(_buyButtonText, _panelOldPrice, _oldPriceText, _offer!.GetLotPriceString(), _offer.GetSlotPrice(), _offer.GetLotSale(), nameof(NurseryOfferContent));
}
