/*
 * Init ties the window to one offer: it listens for completed purchases, fills the lot views and
 * shows the time left, which OnFrame then refreshes. A click only asks the offer to buy a slot;
 * the bought look follows when the offer raises OnPurchaseCompleted with that slot's index. An
 * index into _items is also the offer's slot number, so the authored order of the views must match
 * the slots.
 */
using Vorn.Characters;

namespace Vorn.Offers;

/// <summary>The adventurer offer's window: a story character beside the offer's two lots, with the time left.</summary>
public sealed class AdventurerOfferContent : OffersWindowContent
{
    [Authored] private AdventurerOfferContentItem[] _items = [];
    [Authored] private Label? _timerText;
    [Authored] private string _characterId = "";
    [Authored] private string _characterEmotionId = "";
    [Authored] private CharacterEmotional? _character;
    [Authored] private List<Gradients> _stateGradients = [];

    private AdventurerOffer? _offer;

    /// <summary>The lots' views, by lot index.</summary>
    public IReadOnlyList<AdventurerOfferContentItem> Items => _items;

    public override void Init(OffersWindow.Settings settings)
    {
        // An offer of another type gives null, and the click, frame and destroy handlers then do
        // nothing.
        _offer = settings.Offer as AdventurerOffer;
        if (_offer is null)
            return;

        _offer.OnPurchaseCompleted += OnPurchaseCompleted;
        InitButtons();
        _character?.Init(_characterId, _characterEmotionId, null, isOverrideSorting: true);
        ShowTimer();
    }

    /// <summary>Shows another character or emotion in the character's place.</summary>
    public void ShowCharacter(string characterId, string emotionId, bool show, Action? showedAction)
    {
        _character?.Init(characterId, emotionId, null, isOverrideSorting: true);
        _character?.SceneObject.SetActive(show);
        showedAction?.Invoke();
    }

    protected override void OnFrame() => ShowTimer();

    /// <summary>
    /// Without this the offer would still hold the destroyed view and call it on the next purchase.
    /// </summary>
    protected override void OnDestroyed() => _offer?.OnPurchaseCompleted -= OnPurchaseCompleted;

    private void InitButtons()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            item.Init(i, canBeBought: true, _offer!.GetRewardItems(i), OnButtonClicked);
            item.SetPrice(_offer.GetSlotPriceString(i), _offer.GetSlotPrice(i), _offer.GetSaleCount(i), _offer.IsLotPurchased(i));
            // Has to follow Init, which switches the buy button on; this hides it again for a lot
            // already purchased.
            UpdateLot(i, _offer.IsLotPurchased(i));
        }
    }

    private void UpdateLot(int index, bool isPurchased)
    {
        var state = isPurchased ? State.Purchased : State.Normal;
        // The first entry for the state wins. With no entry the lot keeps its present look, buy
        // button and purchased panel included.
        if (_stateGradients.Find(entry => entry.State == state) is { } look && index < _items.Length)
            _items[index].UpdateLot(look.Gradient, look.Color, isPurchased);
    }

    private void OnButtonClicked(int i) => _offer?.TryToBuySlot(i);

    private void OnPurchaseCompleted(int index) => UpdateLot(index, true);

    private void ShowTimer()
    {
        // Once the change time has passed the difference is negative, so five seconds late shows
        // zero, not minus five seconds.
        if (_offer is not null)
            _timerText?.Text = TextFormatter.Timer(_offer.ChangeStateTime > Core.Time.DateTimeNow ? _offer.ChangeStateTime - Core.Time.DateTimeNow : TimeSpan.Zero);
    }

    public enum State
    {
        Normal = 0,
        Purchased = 1,
    }

    /// <summary>How a lot looks in one state: its background's gradient and the colour of its back layer.</summary>
    public sealed class Gradients
    {
        public State State;
        public ColorGradient Gradient = new();
        public Color Color = Color.White;
    }
}
