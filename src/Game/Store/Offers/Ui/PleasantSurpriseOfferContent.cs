/*
 * Fills the pleasant surprise's window and holds the art it borrows until the window is destroyed.
 * Init has to come first: it keeps the offer, wires the shop button and sets the currency's
 * amount, icon and picture. Show then starts the countdown and places the two portraits, or only
 * plays the sound when the settings held another kind of offer. The bank's resource holder and the
 * portraits are locked while in use, and OnDestroyed releases them.
 */
using System.Globalization;
using Vorn.Content;
using Vorn.Portraits;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// The pleasant surprise's window: two people with the present between them, the bank's rubies or coins that the surprise
/// lots bring, the time left, and a button to the bank where the presents are.
/// </summary>
public sealed class PleasantSurpriseOfferContent : OffersWindowContent
{
    private const string LeftPortraitId = "avatar_offer_1_woman";
    private const string RightPortraitId = "avatar_offer_1_man";
    private static readonly AudioLoadData Sound = ("offers/ui", "aud_pleasant_surprise");

    [Authored] private Button _goToShopButton = null!;
    [Authored] private Label? _timerText;
    [Authored] private Label? _currencyText;
    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private RectTransform _rootLeftPortrait = null!;
    [Authored] private RectTransform _rootRightPortrait = null!;
    [Authored] private Image? _rewardIcon;
    [Authored] private string _lotCoinsId = "offer_coins";
    [Authored] private string _lotRubiesId = "offer_rubies";

    /// <summary>
    /// Keeps the record that was really used, which may be the unavailable one, since the lock has
    /// to be released through that same record and view.
    /// </summary>
    private readonly List<(PortraitsDb.PortraitData Record, SceneObject View)> _portraits = [];
    private PleasantSurpriseOffer? _offer;
    private UiResHolder? _uiResHolder;

    /// <summary>The portraits shown, left then right.</summary>
    public IEnumerable<string> PortraitIds => _portraits.Select(static portrait => portrait.Record.ID);

    public override void Init(OffersWindow.Settings settings)
    {
        _offer = settings.Offer as PleasantSurpriseOffer;
        if (_offer is null)
            return;

        _goToShopButton.Clicked.Raised += _offer.GoToShop;
        if (_uiResHolder is null && DB.BankUiResholder is { } holder)
        {
            _uiResHolder = holder;
            holder.Lock(this);
        }

        var (currency, count) = PleasantSurpriseOffer.GetReferenceCurrency();
        // The shop button is already wired by now, so without a currency it still leads to the
        // shop, while the amount, icon and picture stay as authored.
        if (currency is null)
        {
            Log.Error("Currency for PleasantSurpriseOfferContent is null");
            return;
        }

        _currencyText?.Text = count.ToString(CultureInfo.InvariantCulture);
        _currencyIcon?.SetSprite(currency);
        _rewardIcon?.Sprite = PurchasePackView.PictureOf(currency == PredefinedItemNames.Coins ? _lotCoinsId : _lotRubiesId);
    }

    public override void Show()
    {
        if (_offer is not null)
        {
            RunCountdown(_offer, _timerText);
            var ids = PortraitsToShow(_offer);
            ShowPortrait(ids[0], _rootLeftPortrait);
            ShowPortrait(ids[1], _rootRightPortrait);
        }

        AudioManager.PlaySfx(Sound);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var (record, view) in _portraits)
            record.UnloadRes(view, preventUnloadUnusedAssets: true);
        _portraits.Clear();
        // The picture is let go before the holder is unlocked, so the image does not point at art
        // that may be unloaded.
        _rewardIcon?.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
    }

    /// <summary>The special set's portraits come first, the last one found on the left; the two default ones fill up.</summary>
    private static List<string> PortraitsToShow(PleasantSurpriseOffer offer)
    {
        var ids = new List<string> { LeftPortraitId, RightPortraitId };
        // Stops at the first missing item id and skips ids that have no portrait. Each one found
        // goes to the front: A then B gives B, A, woman, man, so B stands left and A right; A
        // alone stands left with the woman on the right. The two defaults guarantee the two
        // entries that Show reads.
        for (var i = 0; offer.GetSpecialItemId(i) is { } itemId; i++)
        {
            if (DB.Portraits?[itemId] is not null)
                ids.Insert(0, itemId);
        }

        return ids;
    }

    /// <summary>Puts the portrait under its root, still; one that is missing or not on the device shows the unavailable one.</summary>
    private void ShowPortrait(string id, RectTransform root)
    {
        var record = DB.Portraits?[id];
        if (record is null || !ContentController.Instance.IsBundleAvailable(record.BundleId) || record.ResHolder?.Prefab is null)
        {
            record = DB.Portraits?.UnavailablePortrait;
            record?.Type = PredefinedPortraitTypes.Base;
        }

        // Even the unavailable portrait may lack a prefab; that side then stays empty and
        // PortraitIds leaves it out.
        if (record?.ResHolder?.Prefab is not { } prefab)
            return;

        var view = prefab.Clone(root).Require<BaseResPortraitView>();
        view.Transform.MakeFirstSibling();
        view.RectTransform.FillParent();
        view.Init(PredefinedPortraitWindows.PlayerWindow);
        if (view is AnimatedResPortraitView)
            view.InitStatic(PredefinedPortraitWindows.PlayerWindow);
        record.LockUnloading(view.SceneObject);
        _portraits.Add((record, view.SceneObject));
    }
}
