/*
 * Shows a shortage of an item with lots to fill it, and leaves buying and searching to the
 * callbacks in ItemRequestWS. Initialize wires the window's own buttons, BeforeShow fills the
 * texts and cards from the current settings, and a card calls back into ClickCallback or
 * SearchClickCallback, which pass the press on and may close the window.
 */
using System.Globalization;
using Vorn.Player;

namespace Vorn.SimpleShop;

/// <summary>Says how many of an item a start lacks and offers a few lots of it, each to buy or to go and find.</summary>
public class EventItemRequestWindow : UiWindowBehaviour<ItemRequestWS>
{
    private static readonly AudioLoadData WindowClose = (UiSounds.Bundle, "aud_window_close");
    private static readonly AudioLoadData BuyCrystals = (UiSounds.Bundle, "aud_buy_crystals");

    [Authored] private Label _header = null!;
    /// <summary>
    /// Protected because CustomIdItemRequestWindow replaces its text after the base BeforeShow.
    /// </summary>
    [Authored] protected Label _subheader = null!;
    [Authored] private Label _textCount = null!;
    [Authored] private List<ItemRequestLotView> _lots = [];
    [Authored] private PlayerCurrencyView? _playerCoinsView;
    [Authored] private PlayerCurrencyView? _playerRubiesView;

    public override string Id => PredefinedUiWindowIds.EventItemRequest;

    /// <summary>The lot cards of the template, shown or not.</summary>
    public IReadOnlyList<ItemRequestLotView> Lots => _lots;

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () =>
        {
            if (!IsHided && !IsHiding)
                AudioManager.PlaySfx(WindowClose);
        };
        // Settings are read at the press, not at the wiring, so the callback is the one of the
        // current show.
        _playerCoinsView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Coins);
        _playerRubiesView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Rubies);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _header.Text = Strings.Get(_settings.HeaderID);
        _subheader.Text = Strings.Get($"item_request_sub_header_{_settings.SubHeaderID}");
        _textCount.Text = _settings.Delta.ToString(CultureInfo.InvariantCulture);
        // Matches cards to lots by index: with three cards and two lots the third card is hidden;
        // lots beyond the last card are not shown.
        for (var i = 0; i < _lots.Count; i++)
        {
            var shown = i < _settings.Lots.Count;
            _lots[i].SceneObject.SetActive(shown);
            if (shown)
                _lots[i].UpdateLot(_settings.Lots[i], SearchClickCallback, ClickCallback);
        }
    }

    /// <summary>
    /// Closes only when BuyClick returns true; a missing callback or a refused purchase leaves the
    /// window open.
    /// </summary>
    private void ClickCallback(ShopsDb.ShopLot lot)
    {
        if (_settings?.BuyClick is not { } buy || !buy(lot))
            return;

        AudioManager.PlaySfx(BuyCrystals);
        Hide();
    }

    /// <summary>
    /// Closes the window even when no SearchClick is set.
    /// </summary>
    private void SearchClickCallback()
    {
        _settings?.SearchClick?.Invoke();
        Hide();
    }
}
