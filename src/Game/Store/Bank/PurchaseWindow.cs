/*
 * Builds the bank's list from the controller's lots and reuses its cards between fillings.
 * BeforeShow returns the old cards to the idle list, gives each lot a card through InitLot and
 * adds the advert card; Show then plays the entrance or jumps to the start. A card moves between
 * _used and _available, while _made remembers its template and _custom finds it by SKU. Taps go to
 * the settings' controller, which handles the purchase. Input is locked during the entrance and
 * the glide to the coins, and Hided frees it if the window closes first.
 */
namespace Vorn.Purchase;

/// <summary>The bank: the store's lots as cards in one sideways list, each sold by a tap on its price.</summary>
public class PurchaseWindow : UiWindowBehaviour<PurchaseWS>
{
    private const float EntranceStep = 0.1f, EntranceSeconds = 0.4f, SwellSeconds = 0.3f, StartScale = 0.5f, SwellScale = 1.075f;
    private const float ScrollToCoinsSeconds = 1;

    private static readonly AudioLoadData OpenBank = (UiSounds.Bundle, "aud_open_bank");
    private static readonly AudioLoadData WindowClose = (UiSounds.Bundle, "aud_window_close");

    [Authored] protected ScrollView scrollRect = null!;
    [Authored] private PurchasePackView _templatePackView = null!;
    [Authored] private PurchasePackView _templatePackViewSimpleView = null!;
    [Authored] protected Button? buttonMore;
    [Authored] private List<RectTransform> _lastSiblinkRects = [];
    [Authored] private Toggle? _needEmailCheckbox;
    [Authored] private List<RectTransform> _layoutGroups = [];
    [Authored] private RectTransform _offersRoot = null!;
    [Authored] private RectTransform _specialsRoot = null!;
    [Authored] private RectTransform _nurseryChestsRoot = null!;
    [Authored] private RectTransform _packsRoot = null!;
    [Authored] private RectTransform _simpleRoot = null!;

    protected readonly List<PurchasePackView> _used = [];
    private readonly List<PurchasePackView> _available = [];
    private readonly Dictionary<string, PurchasePackView> _custom = [];

    public enum Mode
    {
        None = -1,
        Coins = 0,
        Rubies = 1,
        Complex = 2,
    }

    public override string Id => PredefinedUiWindowIds.Purchase;

    public override int PooledCountMax => 0;

    /// <summary>How far the list is scrolled, from 0 at its start to 1 at its coin lots.</summary>
    public float ScrollPosition => scrollRect.HorizontalPosition;

    /// <summary>The cards shown, in placing order.</summary>
    public IReadOnlyList<PurchasePackView> Cards => _used;

    public override void Initialize()
    {
        base.Initialize();
        _templatePackView.SceneObject.SetActive(false);
        _templatePackViewSimpleView.SceneObject.SetActive(false);
        if (_needEmailCheckbox is null)
            return;

        _needEmailCheckbox.IsOn = GameModel.Controller.Player.NeedEnterEmailCheckbox;
        _needEmailCheckbox.Changed.Raised += isOn => GameModel.Controller.Player.NeedEnterEmailCheckbox = isOn;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Removing the handler first keeps a single subscription when the window is prepared again
        // with the same settings; removing one that isn't there does nothing.
        _settings.NeedHide -= Hide;
        _settings.NeedHide += Hide;
        // Must come before InitLots, which looks for reusable cards among those returned here.
        ClearLots();
        buttonMore?.SceneObject.SetActive(false);
        InitLots(_settings.Controller.DataFull);
        // Follows InitLots, which may have folded the offers row; the advert card switches that
        // row on again and takes its first place.
        AddAdsLot();
        _nurseryChestsRoot.SceneObject.SetActive(GameModel.Controller.NurseryController.IsAvailable);
        foreach (var rect in _layoutGroups)
            rect.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        if (_settings.IsAnimShow)
        {
            AudioManager.PlaySfx(OpenBank);
            GameController.Lock.Lock(this);
            // Input is freed when the last entrance ends, so no card can be tapped while the cards
            // are still arriving.
            ShowLots(() => GameController.Lock.UnLock(this));
        }
        else
        {
            scrollRect.HorizontalPosition = 0;
            AudioManager.PlaySfx(UiSounds.MiniClick);
        }

        foreach (var rect in _layoutGroups)
            Layout.RebuildNow(rect);
    }

    public override void Hide()
    {
        // A repeated call during or after closing does nothing, so the closing sound plays once.
        if (IsHiding || IsHided)
            return;

        base.Hide();
        AudioManager.PlaySfx(WindowClose);
    }

    protected override void Hided()
    {
        _settings.NeedHide -= Hide;
        ClearLots();

        // The cards' entrance stops with the window, and with it the call that would have freed the input.
        GameController.Lock.UnLock(this);
        base.Hided();
    }

    /// <summary>Glides the list to its coin lots, its right end.</summary>
    public virtual void ScrollToCoins()
    {
        GameController.Lock.Lock(this);
        scrollRect.TweenHorizontalPosition(1, ScrollToCoinsSeconds).Then(() => GameController.Lock.UnLock(this));
    }

    protected void InitLots(PackLot[] lots)
    {
        var place = -1;
        foreach (var lot in lots)
        {
            // A lot left out takes no place number: if the second of three is skipped, the others
            // get 0 and 1.
            if (GeoInfo.GeoInfoController.Instance.IsRuRegion && lot.SKU.Contains("subscription", StringComparison.Ordinal))
                continue;

            InitLot(lot, ++place);
        }

        // Each card has made itself the last sibling while being placed, so these rects can be
        // moved behind them just now.
        foreach (var rect in _lastSiblinkRects)
            rect.MakeLastSibling();
        FoldEmptyRoots();
    }

    // An empty row would still take its share of the spacing, and push the lots away from the start of the list.
    private void FoldEmptyRoots()
    {
        // The nursery row is not listed, because BeforeShow shows or hides it by the nursery's
        // availability and not by its cards.
        foreach (var root in (RectTransform[])[_offersRoot, _specialsRoot, _packsRoot, _simpleRoot])
        {
            var hasCard = false;
            foreach (var child in root.Children)
                hasCard |= child.SceneObject.ActiveSelf;
            root.SceneObject.SetActive(hasCard);
        }
    }

    private void InitLot(PackLot lot, int place)
    {
        var card = FindCard(lot) ?? CreateCard(lot);
        _used.Add(card);
        card.SceneObject.SetActive(true);
        // Cards placed in turn each go to the end, so those in one row follow the order of the
        // lots even when some are reused.
        card.RectTransform.MakeLastSibling();
        // Comes after the card is active and before the custom handler, which thus receives a card
        // already filled and can change it.
        card.Initialize(lot, _settings.Controller.Products, _settings.IsForceCostDefault);
        if (lot.HasCustomHandler)
            _settings.Controller.CustomHandlerLotInitialize(lot.SKU, card, ClearMarks, place);
    }

    /// <summary>An idle card of the same make: the template it was made from decides how it looks.</summary>
    private PurchasePackView? FindCard(PackLot lot)
    {
        // A lot with its own handler gets back the card once made for its SKU, whichever idle
        // cards there are.
        if (lot.HasCustomHandler && _custom.TryGetValue(lot.SKU, out var custom))
        {
            _available.Remove(custom);
            return custom;
        }

        var template = TemplateOf(lot);
        // Custom cards are passed over, and the rest must match in simplicity and come from the
        // very same template object, compared by reference. Cards made by CreateCard are entered
        // in _made at once, so the lookup finds them.
        var card = _available.Find(view => view is not IPurchaseCustomPackView && view.IsSimple == lot.IsSimple && _made[view] == template);
        if (card is not null)
            _available.Remove(card);
        return card;
    }

    private readonly Dictionary<PurchasePackView, object> _made = [];

    /// <summary>
    /// The first template found wins: the handler's own, then the lot's prefab, then the window's
    /// simple or full card.
    /// </summary>
    private object TemplateOf(PackLot lot) =>
        (lot.HasCustomHandler ? _settings.Controller.GetCustomLotTemplate(lot.SKU)?.SceneObject : null)
        ?? lot.LotPrefab
        ?? (lot.IsSimple ? _templatePackViewSimpleView : _templatePackView).SceneObject;

    private PurchasePackView CreateCard(PackLot lot)
    {
        var template = TemplateOf(lot);
        // The order of the tests decides the row: a lot both simple and special goes to the simple
        // row, and one that is none of the three goes to the offers.
        var parent = lot.IsSimple ? _simpleRoot : lot.IsSpecial ? _specialsRoot : lot.IsPack ? _packsRoot : _offersRoot;
        var made = ((SceneObject)template).Clone(parent.Transform);
        // The view may sit on the clone's root or deeper, even on an inactive child.
        var card = made.Get<PurchasePackView>() ?? made.GetInChildren<PurchasePackView>(includeInactive: true)!;
        card.OnBuyClick += OnBuyClicked;
        _made[card] = template;
        if (lot.HasCustomHandler)
            _custom[lot.SKU] = card;
        return card;
    }

    private void OnBuyClicked(PackLot lot) => _settings?.Controller?.OnBuyClicked(lot, _settings.Source);

    private void ClearMarks()
    {
        foreach (var card in _used)
            card.ClearMark();
    }

    protected void ClearLots()
    {
        // Cards are hidden and kept, not destroyed, so that FindCard can hand them out at the next
        // filling.
        foreach (var card in _used)
        {
            _available.Add(card);
            card.SceneObject.SetActive(false);
        }

        _used.Clear();
    }

    private void AddAdsLot()
    {
        // Without the template the bank opens with no advert card.
        if (DB.Load<SceneObject>("ads/ui", "obj_lot_ads") is not { } template)
            return;

        var ads = template.Clone(_offersRoot.Transform);
        ads.SetActive(true);
        ads.Transform.MakeFirstSibling();
        _offersRoot.SceneObject.SetActive(true);
    }

    public virtual void ShowLots(Action completed)
    {
        // The list starts at its right end and glides to the left while the cards appear from last
        // to first, so the view follows them.
        scrollRect.HorizontalPosition = 1;
        var cards = new List<SceneObject>();
        foreach (var root in (RectTransform[])[_offersRoot, _specialsRoot, _nurseryChestsRoot, _packsRoot, _simpleRoot])
        {
            foreach (var childTransform in root.Children)
            {
                // Hidden cards and children that are no bank cards are left out, so idle ones add
                // no delay to the entrance.
                if (childTransform.SceneObject is { ActiveSelf: true } child && child.Get<IPurchasePackView>() is not null)
                    cards.Add(child);
            }
        }

        var n = 0;
        Tween? last = null;
        // With three cards the delays are 0, 0.1 and 0.2 s from right to left. The tween kept at
        // the end is the leftmost card's, which starts last and so finishes last, after about 0.9
        // s.
        for (var i = cards.Count - 1; i >= 0; i--, n++)
            last = CardEntrance(cards[i], n * EntranceStep);
        // For three cards the glide lasts 3 * 0.11 + 0.4 = 0.73 s.
        scrollRect.TweenHorizontalPosition(0, n * 0.11f + EntranceSeconds).Eased(Ease.InOutSine);
        // With no cards there is no tween to wait for, so the callback runs at once; otherwise the
        // lock taken in Show would stay.
        if (last is null)
            completed();
        else
            last.Then(completed);
    }

    protected static Tween CardEntrance(SceneObject card, float delay)
    {
        var group = card.GetOrAdd<CanvasGroup>();
        // Set at once and not after the delay, so a card waiting its turn is invisible.
        group.Alpha = 0;
        group.TweenAlpha(1, EntranceSeconds).After(delay).Eased(Ease.InOutSine);
        card.Transform.LocalScale = new Vector3(StartScale);
        // The card grows from 0.5 to 1.075 while it fades in, then settles to 1 in 0.3 s; the fade
        // and the growth share the same delay and length.
        return Tween.Sequence(card)
            .Add(card.Transform.TweenScale(SwellScale, EntranceSeconds).After(delay).Eased(Ease.InOutSine))
            .Add(card.Transform.TweenScale(1, SwellSeconds).Eased(Ease.InOutSine));
    }
}
