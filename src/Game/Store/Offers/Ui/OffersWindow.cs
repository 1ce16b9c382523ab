using Vorn.Player;

namespace Vorn.Offers;

/// <summary>
/// The one window of every offer that has one: a frame with a close button and the player's purses, holding the content view
/// made for the offer it shows. A new content view is built for each showing and destroyed once the window has hidden.
/// </summary>
public sealed class OffersWindow : UiWindowBehaviour<OffersWindow.Settings>
{
    private const int RubiesGroup = 4;

    /// <summary>The offers whose windows also show the player's energy.</summary>
    private static readonly string[] EnergyOffers =
    [
        PredefinedOfferIds.EnergyBoost, PredefinedOfferIds.IncredibleLuck, PredefinedOfferIds.UniqueOffer, PredefinedOfferIds.BoostersOffer,
    ];

    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private List<ContentItem> _contentItems = [];
    [Authored] private SceneObject? _coinsPanel;
    [Authored] private SceneObject? _rubiesPanel;
    [Authored] private SceneObject? _energyPanel;
    [Authored] private Label? _title;

    private OffersWindowContent? _currentContent;

    public override string Id => PredefinedUiWindowIds.Offers;

    /// <summary>The content view now shown, if any.</summary>
    public OffersWindowContent? CurrentContent => _currentContent;

    /// <summary>The offer ids that have a content view.</summary>
    public IEnumerable<string> ContentIds => _contentItems.Select(static item => item.OfferId);

    public override void Initialize()
    {
        base.Initialize();

        // The close button asks first for some offers, so it does not simply hide the window.
        if (buttonClose is not null)
        {
            buttonClose.Clicked.Raised -= Hide;
            buttonClose.Clicked.Raised += OnCloseClicked;
        }

        OpenBankFrom(_coinsPanel, PredefinedItemNames.Coins);
        OpenBankFrom(_rubiesPanel, PredefinedItemNames.Rubies);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var offerId = _settings.Offer?.Id ?? "";
        if (_contentItems.Find(item => item.OfferId == offerId) is not { Prefab: { } prefab })
            Log.Error($"No offer content with id {offerId} found in OffersWindow");
        else
        {
            _currentContent = prefab.SceneObject.Clone(_contentRoot).Require<OffersWindowContent>();
            _currentContent.SceneObject.SetActive(true);
            _title?.Text = Strings.Get(_currentContent.TitleKey);
            _currentContent.Init(_settings);
            _currentContent.Show();
        }

        ShowPanels(offerId);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        _currentContent?.OnHide();
    }

    protected override void Hided()
    {
        if (_currentContent is not null)
        {
            _currentContent.SceneObject.DestroyNow();
            _currentContent = null;
        }

        base.Hided();
    }

    /// <summary>Closes the window, after asking where the offer would be lost or asks to be sure.</summary>
    private void OnCloseClicked()
    {
        if (_settings?.Offer is not { } offer)
        {
            Hide();
            return;
        }

        if (offer.FinishIfClosed)
            _settings.Controller?.ShowExitConfirmationWindow(isYes =>
            {
                if (!isYes)
                    return;

                CloseByButton();
                _settings.Controller.OnOneShotOfferClosed(offer.Id);
            });
        else if (offer.IsNeedSoftExitConfirmationWindow)
            _settings.Controller?.ShowExitConfirmationWindow(isYes =>
            {
                if (isYes)
                    CloseByButton();
            });
        else
            CloseByButton();
    }

    private void CloseByButton()
    {
        Hide();
        _settings.OnCloseClick?.Invoke();
    }

    /// <summary>A purse's "+" opens the bank on that currency's tab, over the offer, which waits beneath it.</summary>
    private void OpenBankFrom(SceneObject? panel, string currency) =>
        panel?.GetInChildren<PlayerCurrencyView>(includeInactive: true)?.ButtonPlus?.Clicked.Raised +=
            () => GameModel.Controller.PurchaseController.ShowPurchaseWindow(_settings.Offer?.Id ?? "", currency, null);

    private void ShowPanels(string offerId)
    {
        var isRubies = DB.GetAbTestGroup() == RubiesGroup;
        var isAmulets = offerId == PredefinedOfferIds.AmuletsOffer;
        _coinsPanel?.SetActive(!isRubies && !isAmulets);
        _rubiesPanel?.SetActive(isRubies && !isAmulets);
        _energyPanel?.SetActive(EnergyOffers.Contains(offerId) || offerId.Contains(PredefinedOfferIds.SummonersMark, StringComparison.Ordinal));
    }

    /// <summary>The content view made for one offer.</summary>
    public sealed class ContentItem
    {
        public string OfferId = "";
        public OffersWindowContent? Prefab;
    }

    /// <summary>The offer the window shows, and what its close button reports to.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public IOffer? Offer;
        public IOfferControllerForUI? Controller;
        public Action? OnCloseClick;

        /// <summary>An event's dress that an offer may pass, by bundle and id; the window wears none of it.</summary>
        public (string Bundle, string Id)? DecorationData;

        public (string Bundle, string Id)? DecorationDataMedium;

        public (string Bundle, string Id)? DecorationDataUnderlay;

        public override string BundleId { get; set; } = "offers/ui";
    }
}
