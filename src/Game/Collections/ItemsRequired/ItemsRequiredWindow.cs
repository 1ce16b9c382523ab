using Vorn.Widgets;

namespace Vorn.Collections;

/// <summary>What an action still lacks, with a way to buy or to go and find each; it closes once nothing is lacking.</summary>
public sealed class ItemsRequiredWindow : UiWindowBehaviour<ItemsRequiredWindow.Settings>
{
    private static readonly AudioLoadData BuySound = ("audio/ui", "aud_fixer_buy");

    [Authored] private Label _txtTitle = null!;
    [Authored] private Label _txtDescription = null!;
    [Authored] private ItemRequiredView _template = null!;
    [Authored] private RectTransform _itemsContainer = null!;

    private readonly List<ItemRequiredView> _views = new(5);

    public override string Id => PredefinedUiWindowIds.ItemsRequired;

    private static IItemsController Items => GameModel.Controller.Items;

    public override void Initialize()
    {
        base.Initialize();
        buttonClose?.Clicked.Raised += () => _settings.OnCloseClick?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Hide;
        _txtTitle.Text = Strings.Get(_settings.TitleId);
        _txtDescription.Text = Strings.Get(_settings.DescriptionId);
        _template.SceneObject.SetActive(false);
        foreach (var data in _settings.Items)
        {
            var view = _template.SceneObject.Clone(_itemsContainer).Require<ItemRequiredView>();
            view.SceneObject.SetActive(true);
            view.OnBuyClick += OnBuyClick;
            view.OnFindClick += OnFindClick;
            view.Show(data, Spendable(data.ID));
            _views.Add(view);
        }

        Items.OnItemCountChanged += OnItemCountChanged;
    }

    protected override void Hided()
    {
        Items.OnItemCountChanged -= OnItemCountChanged;
        _settings.NeedHide = null;
        base.Hided();
    }

    private static int Spendable(string itemId) => Items.GetItemCount(itemId, withLockCount: false);

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        foreach (var view in _views)
            view.UpdateState(Spendable(view.ItemData.ID));
        if (_settings.Items.All(data => Spendable(data.ID) >= data.RequiredCount))
            Hide();
    }

    private void OnBuyClick(ItemRequiredView view)
    {
        if (_settings.ProcessBuyClick?.Invoke(view.ItemData) == true)
            AudioManager.PlaySfx(BuySound);
    }

    private void OnFindClick(ItemData data) => _settings.OnFindClick?.Invoke(data);

    /// <summary>The rows and the actions of one opening.</summary>
    public new sealed class Settings(IReadOnlyList<ItemData> items) : UiWindowSettings
    {
        public IReadOnlyList<ItemData> Items { get; } = items;

        public string TitleId = "";
        public string DescriptionId = "";

        /// <summary>Buys a row; tells whether it was bought.</summary>
        public Func<ItemData, bool>? ProcessBuyClick;

        public Action<string>? OnCurrencyBuyClick;
        public Action<ItemData>? OnFindClick;
        public Action? OnCloseClick;

        /// <summary>Set by the window to its own hide while it is open.</summary>
        public Action? NeedHide;
    }

    /// <summary>One thing that is lacking, with the price of one piece.</summary>
    public sealed record ItemData(string ID, int RequiredCount, int Price, string? PriceCurrency);
}
