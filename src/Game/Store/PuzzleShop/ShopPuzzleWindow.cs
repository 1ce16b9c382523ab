/*
 * Sets up the two lots of a puzzle shop for the kind of piece in its settings and routes their buy
 * buttons. The random lot buys at once through PuzzleShopPurchases and closes the shop; the other
 * opens PossibleRewardWindow, where the choice and the payment take place. Prices are read from
 * PuzzleShopResources on each show.
 */
namespace Vorn.PuzzleShop;

/// <summary>A puzzle shop: pieces of one kind buy a random reward of that kind, or one the player chooses among those not owned.</summary>
public sealed class ShopPuzzleWindow : UiWindowBehaviour<ShopPuzzleWS>
{
    private static readonly AudioLoadData WindowClose = (UiSounds.Bundle, "aud_window_close");

    [Authored] private SceneObject _avatarCurrency = null!;
    [Authored] private SceneObject _stickerCurrency = null!;
    [Authored] private Label _textHeader = null!;
    [Authored] private Label _textDescription = null!;
    [Authored] private List<ShopPuzzleLotView> _lots = [];

    private int _randomPrice, _currentPrice;

    public override string Id => PredefinedUiWindowIds.ShopPuzzle;

    /// <summary>The random lot first, then the chosen one.</summary>
    public IReadOnlyList<ShopPuzzleLotView> Lots => _lots;

    private string ShopType => _settings.ShopPuzzleType;

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () =>
        {
            // No second sound for a press while the window is already closing.
            if (!IsHided && !IsHiding)
                AudioManager.PlaySfx(WindowClose);
        };
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var res = DB.PuzzleShopRes;
        (_randomPrice, _currentPrice) = (res.PriceForRandItem, res.PriceForCurrentItem);
        _avatarCurrency.SetActive(ShopType == PredefinedItemNames.PuzzleAvatar);
        _stickerCurrency.SetActive(ShopType == PredefinedItemNames.PuzzleSticker);
        // The order is fixed: _lots must hold at least two cards, the random one first. The
        // "random_" prefix changes the card's icon and header, not the currency.
        _lots[0].UpdateLot("random_" + ShopType, ShopType, _randomPrice, BuyRandom);
        _lots[1].UpdateLot(ShopType, ShopType, _currentPrice, OpenChoice);
        _textHeader.Text = Strings.Get(ShopType + "_window_header");
        _textDescription.Text = Strings.Get(ShopType + "_window_desc");
    }

    private void BuyRandom()
    {
        if (!PuzzleShopPurchases.BuyRandom(ShopType, _randomPrice))
            return;

        // Taken before Hide, so the call after it does not rest on _settings still being there.
        var onUpdate = _settings.OnUpdateView;
        GameModel.Controller.UiWindows.Hide(Id);
        onUpdate?.Invoke();
    }

    private void OpenChoice() => GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.PossibleReward,
        new PossibleRewardWS { ShopPuzzleType = ShopType, RandRewardWnd = false });
}
