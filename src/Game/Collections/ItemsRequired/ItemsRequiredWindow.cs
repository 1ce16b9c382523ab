using Vorn.Player;

namespace Vorn.Collections;

/// <summary>What an action still lacks, with a way to buy or to go and find each; it closes once nothing is lacking.</summary>
public sealed class ItemsRequiredWindow : UiWindowBehaviour<ItemsRequiredWindow.Settings>
{
    [Authored] private Label _txtTitle = null!;
    [Authored] private Label _txtDescription = null!;
    [Authored] private ItemRequiredView _template = null!;
    [Authored] private ItemRequiredAmuletView _amuletView = null!;
    [Authored] private RectTransform _itemsContainer = null!;
    [Authored] private RectTransform _tutorialTarget = null!;
    [Authored] private PlayerCurrencyView? _playerCoinsView;
    [Authored] private PlayerCurrencyView? _playerRubiesView;

    private readonly List<ItemRequiredView> _views = new(5);

    public override string Id => PredefinedUiWindowIds.ItemsRequired;

    /// <summary>The rows of the items lacking, in order; the amulet row is not among them.</summary>
    public IReadOnlyList<ItemRequiredView> Rows => _views;

    private static IItemsController Items => GameModel.Controller.Items;

    /// <summary>What can be spent: the count less what is reserved.</summary>
    public static int Spendable(string itemId) => Items.GetItemCount(itemId, withLockCount: true);

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () => _settings?.OnCloseClick?.Invoke();
        _playerCoinsView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Coins);
        _playerRubiesView?.ButtonPlus?.Clicked.Raised += () => _settings?.OnCurrencyBuyClick?.Invoke(PredefinedItemNames.Rubies);
        _template.SceneObject.SetActive(false);
        _amuletView.SceneObject.SetActive(false);
        _amuletView.OnBuyClick += OnBuyClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Hide;
        _settings.GetTutorialTarget = GetTutorialTarget;
        _settings.GetFixerNotEnoughTutorialTarget = GetFixerNotEnoughTutorialTarget;
        _txtTitle.Text = Strings.Get(_settings.TitleId);
        _txtDescription.Text = Strings.Get(_settings.DescriptionId);
        foreach (var data in _settings.Items)
        {
            var view = PrepareView(data.ID);
            view.SceneObject.SetActive(true);
            view.Show(data, Spendable(data.ID));
            view.SetAdsState(_settings.OnAdsClick is not null);
        }

        Items.OnItemCountChanged += OnItemCountChanged;
    }

    protected override void Hided()
    {
        Items.OnItemCountChanged -= OnItemCountChanged;
        (_settings.NeedHide, _settings.GetTutorialTarget, _settings.GetFixerNotEnoughTutorialTarget) = (null, null, null);
        _views.ForEach(view => view.SceneObject.SetActive(false));
        base.Hided();
    }

    private ItemRequiredView PrepareView(string itemId)
    {
        if (DB.Items[itemId] is { IsAmulet: true })
        {
            _amuletView.Transform.MakeLastSibling();
            _amuletView.SceneObject.SetActive(true);
            return _amuletView;
        }

        var view = _template.SceneObject.Clone(_itemsContainer).Require<ItemRequiredView>();
        view.OnBuyClick += OnBuyClick;
        view.OnFindClick += OnFindClick;
        view.OnAdsClick += OnAdvertisementClick;
        _views.Add(view);
        return view;
    }

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        if (_settings.Items.All(data => Spendable(data.ID) >= data.RequiredCount))
            Hide();
    }

    public void OnBuyClick(ItemRequiredView itemView)
    {
        if (_settings.ProcessBuyClick?.Invoke(itemView.ItemData) == true)
            itemView.PlayBuyFx();
    }

    public void OnFindClick(ItemData itemData) => _settings.OnFindClick?.Invoke(itemData);

    public void OnAdvertisementClick(ItemData itemData) => _settings.OnAdsClick?.Invoke(itemData);

    private (List<SceneObject>, RectTransform)? GetTutorialTarget(int itemIndex) =>
        itemIndex >= 0 && itemIndex < _views.Count ? TargetsOf(_views[itemIndex]) : null;

    private (List<SceneObject>, RectTransform)? GetFixerNotEnoughTutorialTarget()
    {
        if (_views.Find(view => !view.IsEnough) is { } row)
            return TargetsOf(row);

        Log.Error("Tutorial target not found!");
        return null;
    }

    private (List<SceneObject>, RectTransform) TargetsOf(ItemRequiredView row)
    {
        List<SceneObject> targets = [.. row.TutorialGetTargets()];
        if (buttonClose is not null)
            targets.Add(buttonClose.SceneObject);
        targets.Add(_itemsContainer.SceneObject);
        return (targets, _tutorialTarget);
    }

    /// <summary>The rows and the actions of one opening.</summary>
    public new sealed class Settings(IReadOnlyList<ItemData> items) : UiWindowSettings
    {
        public IReadOnlyList<ItemData> Items { get; } = items;

        public string TitleId = "";
        public string DescriptionId = "";

        /// <summary>Buys a row; tells whether it was bought.</summary>
        public Func<ItemData, bool>? ProcessBuyClick;

        /// <summary>While null, no row shows an advert button.</summary>
        public Action<ItemData>? OnAdsClick;

        public Action<ItemData>? OnFindClick;
        public Action<string>? OnCurrencyBuyClick;
        public Action? OnCloseClick;

        /// <summary>Set by the window to its own hide while it is open.</summary>
        public Action? NeedHide;

        /// <summary>Set by the open window: what a tutorial may point at in a short row, by its place.</summary>
        public Func<int, (List<SceneObject> Targets, RectTransform Text)?>? GetTutorialTarget;

        /// <summary>Set by the open window: the same for the first short row.</summary>
        public Func<(List<SceneObject> Targets, RectTransform Text)?>? GetFixerNotEnoughTutorialTarget;
    }

    /// <summary>One thing that is lacking, with the price of one piece.</summary>
    public sealed record ItemData(string ID, int RequiredCount, int Price, string? PriceCurrency);
}
