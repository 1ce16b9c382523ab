/*
 * Clones a card from the hidden prefab before each show and fills it with the store lot from the
 * settings. The buy click goes out through OnBuyClick; the window does not wait for its result but
 * listens for a change in the player's item counts. That event and the close button both lead to
 * Close, which hides the window and reports through OnButtonClose.
 */
using Vorn.Player;

namespace Vorn.CurrencyConverter;

/// <summary>Offers one store lot of rubies when a payment lacks rubies; a purchase or the close button ends it.</summary>
public sealed class CurrencyConverterRealPurchaseWindow : UiWindowBehaviour<CurrencyConverterRealPurchaseWS>
{
    [Authored] private CurrencyConverterLotView _lotPrefab = null!;
    [Authored] private RectTransform _lotsContainer = null!;
    [Authored] private PlayerCurrencyView _playerRubiesView = null!;

    private CurrencyConverterLotView? _card;
    private bool _isClosedCalled;

    public override string Id => PredefinedUiWindowIds.CurrencyConverterRealPurchase;

    public CurrencyConverterLotView? Card => _card;

    public override void Initialize()
    {
        base.Initialize();
        _lotPrefab.SceneObject.SetActive(false);
        buttonClose?.Clicked.Raised += Close;
        _playerRubiesView.ButtonPlus?.Clicked.Raised += () => _settings?.OnRubiesBuyClick?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _isClosedCalled = false;
        _card = _lotPrefab.Clone(_lotsContainer.Transform);
        _card.SceneObject.SetActive(true);
        // The local keeps the card's buy action tied to the settings of this show, even if
        // _settings is replaced later.
        var settings = _settings;
        _card.ShowRealPurchaseLot(lot => settings.OnBuyClick?.Invoke(lot), settings.PurchaseController.Products, PredefinedItemNames.Rubies, settings.Lot, settings.Source);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameModel.Controller.Player.OnItemCountChanged += OnPurchased;
    }

    protected override void OnDisabled()
    {
        GameModel.Controller.Player.OnItemCountChanged -= OnPurchased;
        base.OnDisabled();
    }

    /// <summary>
    /// Closes on a change of whichever item, not of rubies alone.
    /// </summary>
    private void OnPurchased(string itemId, int count) => Close();

    private void Close()
    {
        // A purchase can raise several count changes, and a click may join them; the flag lets
        // OnButtonClose run once per show.
        if (_isClosedCalled)
            return;

        _isClosedCalled = true;
        if (!IsHiding && !IsHided)
            Hide();
        _settings?.OnButtonClose?.Invoke();
    }
}
