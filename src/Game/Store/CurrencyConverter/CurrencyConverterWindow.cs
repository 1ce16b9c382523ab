/*
 * Clones a card from the hidden prefab before each show and fills it with the coin offer from the
 * settings. A buy click calls TryBuyCoins, whose answer goes back to the card to decide on its
 * effect. The window closes through the item count event instead of that answer, and listens only
 * while enabled.
 */
using Vorn.Player;

namespace Vorn.CurrencyConverter;

/// <summary>Sells coins for rubies when a payment lacks coins; any change of the player's items closes it.</summary>
public sealed class CurrencyConverterWindow : UiWindowBehaviour<CurrencyConverterWS>
{
    [Authored] private CurrencyConverterLotView _lotPrefab = null!;
    [Authored] private RectTransform _lotsContainer = null!;
    [Authored] private PlayerCurrencyView _playerRubiesView = null!;

    private CurrencyConverterLotView? _card;

    public override string Id => PredefinedUiWindowIds.CurrencyConverter;

    public CurrencyConverterLotView? Card => _card;

    public override void Initialize()
    {
        base.Initialize();
        _lotPrefab.SceneObject.SetActive(false);
        _playerRubiesView.ButtonPlus?.Clicked.Raised += () => _settings?.OnRubiesBuyClick?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _card = _lotPrefab.Clone(_lotsContainer.Transform);
        _card.SceneObject.SetActive(true);
        var settings = _settings;
        // The card's currency argument is dropped, since TryBuyCoins needs only cost, count and
        // source. The isInHub setting decides whether the find button appears.
        _card.Show(() => settings.OnGoLastUnlockHo?.Invoke(), (_, cost, count, source) => settings.purchaseController.TryBuyCoins(cost, count, source),
            PredefinedItemNames.Coins, settings.coinsCount, settings.rubiesPrice, settings.isInHub, settings.source);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameModel.Controller.Items.OnItemCountChanged += OnItemCountChanged;
    }

    protected override void OnDisabled()
    {
        GameModel.Controller.Items.OnItemCountChanged -= OnItemCountChanged;
        base.OnDisabled();
    }

    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        // One trade may change both rubies and coins, so a later event must not hide the window
        // again.
        if (!IsHiding && !IsHided)
            Hide();
    }
}
