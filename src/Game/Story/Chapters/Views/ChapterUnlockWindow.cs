/*
 * Shows the price of a locked chapter and sends the player's choice to ChaptersController.
 * BeforeShow fills the picture, compares the items held with the price and sets up the purchase
 * button. Unlock and buy go to the controller, which remembers the chapter and closes this window
 * itself once it is paid for, while find just closes it. The picture, the guarded closing and the
 * release of resources are shared with ChapterWindow through ChapterPicture.
 */
namespace Vorn.Chapters;

/// <summary>Asks for a chapter's price before the story goes on: in items, with real money, or by finding what is missing.</summary>
public sealed class ChapterUnlockWindow : UiWindowBehaviour<ChapterUnlockWS>
{
    /// <summary>
    /// Where the unlock or find button stands when the buy button is shown too.
    /// </summary>
    private const float PairedButtonX = -200;

    [Authored] private Image _imageBack = null!;
    [Authored] private Label _textChapter = null!;
    [Authored] private Label _textChapterName = null!;
    [Authored] private TextInitializer _textFindLabel = null!;
    [Authored] private Button _btnFind = null!;
    [Authored] private Button _btnBuy = null!;
    [Authored] private Button _btnUnlock = null!;
    [Authored] private Label _labelPrice = null!;
    [Authored] private Image _iconCurrency = null!;
    [Authored] private SceneObject? _created;
    [Authored] private ParticleController? _particleController;

    public override string Id => PredefinedUiWindowIds.ChapterUnlock;

    private static Purchase.IPurchaseController Purchases => GameModel.Controller.PurchaseController;

    public override void Initialize()
    {
        base.Initialize();
        _btnFind.Clicked.Raised += ClickBtnFind;
        _btnBuy.Clicked.Raised += ClickBtnBuy;
        _btnUnlock.Clicked.Raised += ClickBtnUnlock;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_settings?.Data is not { } part)
            return;

        ChapterPicture.Fill(part, _imageBack, _textChapterName, _textChapter, SceneObject);
        var price = _settings.UnlockCurrency;
        var items = GameModel.Controller.Items;
        var held = items.GetItemCount(price.Type, withLockCount: false);
        // Holding exactly the price is enough. With a price of 5 and 3 held, the find button shows
        // and the label asks for the remaining 2; with 5 or more held, the unlock button shows and
        // the label gives the full 5.
        var enough = held >= price.Count;
        _btnUnlock.SceneObject.SetActive(enough);
        _btnFind.SceneObject.SetActive(!enough);
        if (enough)
            _textFindLabel.SetKey("chapter_unlock_currency_label", price.Count);
        else
            _textFindLabel.SetKey("chapter_unlock_find_label", price.Count - held);
        _iconCurrency.Sprite = DB.Items?[price.Type]?.Icon;
        InitPrice();
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(ChapterPicture.StartSound);
    }

    /// <summary>
    /// The helper calls base.Hide only if the window is not already closing, so a second tap does
    /// not repeat the sound or the report.
    /// </summary>
    public override void Hide() => ChapterPicture.Hide(this, ref _particleController, base.Hide);

    protected override void Hided()
    {
        // Releases the art that BeforeShow locked, and only once the window is hidden, so the
        // picture stays while it closes.
        ChapterPicture.Release(_settings?.Data, SceneObject, ref _created);
        base.Hided();
    }

    private void InitPrice()
    {
        var lot = Purchases.GetLotBySKU(ChaptersController.PackId);
        _btnBuy.SceneObject.SetActive(lot is not null);

        // Without a sale item the one button that is left stands in the middle.
        foreach (var button in (Button[])[_btnUnlock, _btnFind])
            button.RectTransform.AnchoredPosition = button.RectTransform.AnchoredPosition with { X = lot is null ? 0 : PairedButtonX };
        // Falls back to the general buy text when there is no lot or its price string is null.
        _labelPrice.Text = (lot is null ? null : Purchases.GetLotPriceString(lot.SKU)) ?? Strings.Get("common_buy");
    }

    private void ClickBtnUnlock() => GameModel.Controller.Chapters.UnlockChapter();

    private void ClickBtnBuy() => GameModel.Controller.Chapters.BuyUnlockChapter();

    /// <summary>The missing items are found in the town's locations, where the quests lead.</summary>
    private void ClickBtnFind() => Hide();
}
