using System.Globalization;

namespace Vorn.Offers;

/// <summary>
/// The testers' window on every offer: each offer's content view in the frame of the offers window, one at a time, turned with
/// the arrows, starting each offer it turns to so that its view shows what a player would meet.
/// </summary>
public sealed class CheaterOffersWindow : UiWindowBehaviour<CheaterOffersWindow.Settings>
{
    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private List<OffersWindow.ContentItem> _contentItemsPrefabs = [];
    [Authored] private Button _buttonLeft = null!;
    [Authored] private Button _buttonRight = null!;
    [Authored] private Label _counter = null!;
    [Authored] private Label? _title;

    private readonly List<Page> _pages = [];
    private int _current = -1;

    public override string Id => PredefinedUiWindowIds.OffersCheater;

    /// <summary>The offer whose view is shown, if any.</summary>
    public IOffer? CurrentOffer => _current >= 0 ? _pages[_current].Offer : null;

    /// <summary>The content view now shown, if any.</summary>
    public OffersWindowContent? CurrentContent => _current >= 0 ? _pages[_current].View : null;

    public int PageCount => _pages.Count;

    public override void Initialize()
    {
        base.Initialize();
        _buttonLeft.Clicked.Raised += () => Turn(-1);
        _buttonRight.Clicked.Raised += () => Turn(1);

        // The close button may have to ask first, as the offers window's does.
        if (buttonClose is not null)
        {
            buttonClose.Clicked.Raised -= Hide;
            buttonClose.Clicked.Raised += OnCloseClicked;
        }
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        BuildPages();
        if (_pages.Count == 0)
        {
            ShowCounter();
            return;
        }

        var first = _pages.FindIndex(static page => page.Offer.Status == OfferStatus.Active);
        if (first < 0)
        {
            _settings.Controller?.Cheat_ResetOffersState();
            first = 0;
        }

        Open(first);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        CurrentContent?.OnHide();
    }

    protected override void Hided()
    {
        foreach (var page in _pages)
            page.View.SceneObject.DestroyNow();
        _pages.Clear();
        _current = -1;
        base.Hided();
    }

    /// <summary>A view for every offer that has one, each made dormant and filled only once it is first shown.</summary>
    private void BuildPages()
    {
        foreach (var offer in _settings.Offers)
        {
            if (_contentItemsPrefabs.Find(item => item.OfferId == offer.Id) is not { Prefab: { } prefab })
            {
                Log.Warning($"No offer content with id {offer.Id} found in OffersWindow");
                continue;
            }

            var view = prefab.SceneObject.Clone(_contentRoot).Require<OffersWindowContent>();
            view.SceneObject.SetActive(false);
            _pages.Add(new(offer, view));
        }
    }

    /// <summary>Moves one page on or back, round from the last to the first.</summary>
    private void Turn(int step)
    {
        if (_pages.Count < 2)
            return;

        Open((_current + step + _pages.Count) % _pages.Count);
    }

    private void Open(int index)
    {
        if (_current >= 0)
        {
            var leaving = _pages[_current].View;
            leaving.OnHide();
            leaving.SceneObject.SetActive(false);
        }

        _current = index;
        var page = _pages[index];
        _settings.Controller?.Cheat_ActivateOfferFromWindow(page.Offer.Id);
        page.View.SceneObject.SetActive(true);
        if (!page.IsFilled)
        {
            page.View.Init(new OffersWindow.Settings { Offer = page.Offer, Controller = _settings.Controller, OnCloseClick = _settings.OnCloseClick });
            page.IsFilled = true;
        }

        page.View.Show();
        _title?.Text = Strings.Get(page.View.TitleKey);
        ShowCounter();
    }

    private void ShowCounter()
    {
        _counter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _current + 1, _pages.Count);
        _buttonLeft.SceneObject.SetActive(_pages.Count > 1);
        _buttonRight.SceneObject.SetActive(_pages.Count > 1);
    }

    /// <summary>Closes the window, and ends the offer shown when it is one that closing ends, once the tester agrees.</summary>
    private void OnCloseClicked()
    {
        if (CurrentOffer is not { FinishIfClosed: true } offer || _settings.Controller is not { } controller)
        {
            CloseByButton();
            return;
        }

        controller.ShowExitConfirmationWindow(isYes =>
        {
            if (!isYes)
                return;

            CloseByButton();
            controller.OnOneShotOfferClosed(offer.Id);
        });
    }

    private void CloseByButton()
    {
        Hide();
        _settings.OnCloseClick?.Invoke();
    }

    private sealed class Page(IOffer offer, OffersWindowContent view)
    {
        public IOffer Offer { get; } = offer;

        public OffersWindowContent View { get; } = view;

        public bool IsFilled { get; set; }
    }

    /// <summary>The offers to page through, and the controller that starts them.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public IOffer[] Offers = [];
        public IOfferControllerForCheater? Controller;
        public Action? OnCloseClick;

        public override string BundleId { get; set; } = "offers/ui";
    }
}
