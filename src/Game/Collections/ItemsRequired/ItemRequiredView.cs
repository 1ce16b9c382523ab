using Vorn.Widgets;

namespace Vorn.Collections;

/// <summary>One row of the items-required window: the item, how many are held of how many, and its buttons while it is short.</summary>
public class ItemRequiredView : Component
{
    private const float FadeSeconds = 0.3f;
    private const int Short = 0, Satisfied = 1;

    private static readonly AudioLoadData BuySound = ("audio/ui", "aud_fixer_buy");

    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _title = null!;
    [Authored] protected Label _counter = null!;
    [Authored] protected PriceView _cost = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Button _findButton = null!;
    [Authored] private Button? _adsButton;
    [Authored] private CanvasGroup? _buttonsContainer;
    [Authored] private CanvasGroup _enoughContainer = null!;
    [Authored] private SceneObject? _buyFx;
    [Authored] private Image _background = null!;
    [Authored] private Color[] _countColor = [];
    [Authored] private Color[] _headerColor = [];
    [Authored] private Color[] _backgroundColor = [];

    public event Action<ItemRequiredView>? OnBuyClick;

    public event Action<ItemsRequiredWindow.ItemData>? OnFindClick;

    public event Action<ItemsRequiredWindow.ItemData>? OnAdsClick;

    public ItemsRequiredWindow.ItemData ItemData { get; private set; } = null!;

    public bool IsEnough => ItemsRequiredWindow.Spendable(ItemData.ID) >= ItemData.RequiredCount;

    /// <summary>Whether the buttons answer a tap: exactly while the row is short.</summary>
    public bool ButtonsTakeTouches => _buttonsContainer?.Interactable ?? true;

    public SceneObject BuyButton => _buyButton.SceneObject;

    public SceneObject FindButton => _findButton.SceneObject;

    protected string Currency => string.IsNullOrEmpty(ItemData.PriceCurrency) ? PredefinedItemNames.Coins : ItemData.PriceCurrency;

    private static IItemsController Items => GameModel.Controller.Items;

    public virtual void Show(ItemsRequiredWindow.ItemData data, int count)
    {
        ItemData = data;
        _buyFx?.SetActive(false);
        _icon.SetSprite(data.ID);
        _title.Text = Strings.Get($"{data.ID}_name");
        var isShort = !IsEnough;
        _buttonsContainer?.Interactable = isShort;
        UpdateState(count, isShort, animate: false);
    }

    public virtual void UpdateState(int count, bool isNotEnoughItems, bool animate)
    {
        _counter.Text = TextFormatter.CounterCurrentOutOfNeeded(count, ItemData.RequiredCount);
        _cost.Show(Currency, Math.Max(ItemData.RequiredCount - count, 0) * ItemData.Price);
        UpdateColors(isNotEnoughItems ? Short : Satisfied);

        var (buttons, enough) = isNotEnoughItems ? (1f, 0f) : (0f, 1f);
        _enoughContainer.KillTweens();
        if (_buttonsContainer is { } container)
        {
            container.KillTweens();
            container.Interactable = isNotEnoughItems;
            if (animate)
                container.TweenAlpha(buttons, FadeSeconds);
            else
                container.Alpha = buttons;
        }

        if (animate)
            _enoughContainer.TweenAlpha(enough, FadeSeconds);
        else
            _enoughContainer.Alpha = enough;
    }

    public void SetAdsState(bool showButton) => _adsButton?.SceneObject.SetActive(showButton);

    public void PlayBuyFx()
    {
        if (_buyFx is { } fx)
        {
            fx.SetActive(false);
            fx.SetActive(true);
        }

        AudioManager.PlaySfx(BuySound);
    }

    /// <summary>What a tutorial may point at in a short row: its buy button, its find button and the row.</summary>
    public List<SceneObject> TutorialGetTargets() => IsEnough ? [] : [_buyButton.SceneObject, _findButton.SceneObject, SceneObject];

    protected void UpdateColors(int colorIndex)
    {
        Paint(_counter, _countColor, colorIndex);
        Paint(_title, _headerColor, colorIndex);
        if (_backgroundColor.Length > colorIndex)
            _background.Color = _backgroundColor[colorIndex];
    }

    protected override void OnCreated()
    {
        _buyButton.Clicked.Raised += () => OnBuyClick?.Invoke(this);
        _findButton.Clicked.Raised += () => OnFindClick?.Invoke(ItemData);
        _adsButton?.Clicked.Raised += () => OnAdsClick?.Invoke(ItemData);
    }

    protected override void OnEnabled() => Items.OnItemCountChanged += OnItemCountChanged;

    protected override void OnDisabled() => Items.OnItemCountChanged -= OnItemCountChanged;

    private static void Paint(Label label, Color[] colors, int index)
    {
        if (colors.Length > index)
            label.Color = colors[index];
    }

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        if (ItemData is not null && itemId == ItemData.ID)
            UpdateState(ItemsRequiredWindow.Spendable(itemId), !IsEnough, animate: true);
    }
}
