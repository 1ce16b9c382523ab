/*
 * Show binds the row to one item and draws it at once; after that, count changes heard while the
 * row is enabled redraw it with fades through UpdateState. The row buys nothing itself: its
 * buttons raise events, and the window that subscribes carries them out. Show must run before
 * anything that reads the item, such as IsEnough or the button handlers.
 */
using System.Globalization;
using Vorn.ItemsHint;

namespace Vorn.Collections;

/// <summary>One row of the items-required window: the item, how many are held of how many, and its buttons while it is short.</summary>
public class ItemRequiredView : Component
{
    private const float FadeSeconds = 0.3f;
    /// <summary>
    /// Indexes into the colour arrays below, so each array holds the short colour first and the
    /// satisfied one second.
    /// </summary>
    private const int Short = 0, Satisfied = 1;

    private static readonly AudioLoadData BuySound = ("audio/ui", "aud_fixer_buy");

    [Authored] private UiDbItemView icon = null!;
    [Authored] private Label title = null!;
    [Authored] protected Label counter = null!;
    [Authored] protected Label cost = null!;
    [Authored] protected UiDbItemView? iconCurrency;
    [Authored] private Button buyButton = null!;
    [Authored] private Button findButton = null!;
    [Authored] private Button? _adsButton;
    [Authored] private CanvasGroup? buttonsContainer;
    [Authored] private CanvasGroup enoughContainer = null!;
    [Authored] private SceneObject? buyFx;
    [Authored] private Image background = null!;
    [Authored] private Image? gradientTop;
    [Authored] private Image? gradientBottom;
    [Authored] private Image? itemBackground;
    [Authored] private Color[] countColor = [];
    [Authored] private Color[] headerColor = [];
    [Authored] private Color[] backgroundColor = [];
    [Authored] private Color[] gradientTopColor = [];
    [Authored] private Color[] gradientBottomColor = [];
    [Authored] private Color[] itemBackgroundColor = [];

    /// <summary>
    /// Null until the first Show, which is why the count handler checks it.
    /// </summary>
    private ItemsRequiredWindow.ItemData _itemData = null!;

    public event Action<ItemRequiredView>? OnBuyClick;

    public event Action<ItemsRequiredWindow.ItemData>? OnFindClick;

    public event Action<ItemsRequiredWindow.ItemData>? OnAdsClick;

    public ItemsRequiredWindow.ItemData ItemData => _itemData;

    /// <summary>
    /// Compares what can be spent, so reserved pieces do not make a row satisfied.
    /// </summary>
    public bool IsEnough => ItemsRequiredWindow.Spendable(_itemData.ID) >= _itemData.RequiredCount;

    /// <summary>Whether the buttons answer a tap: exactly while the row is short.</summary>
    public bool ButtonsTakeTouches => buttonsContainer?.Interactable ?? true;

    public SceneObject BuyButton => buyButton.SceneObject;

    public SceneObject FindButton => findButton.SceneObject;

    public SceneObject? AdsButton => _adsButton?.SceneObject;

    public string CostText => cost.Text;

    /// <summary>The colour of the counter, which tells a short row from a satisfied one at a glance.</summary>
    public Color CounterColor => counter.Color;

    public Color BackgroundColor => background.Color;

    /// <summary>
    /// A price without a currency is in coins.
    /// </summary>
    protected string Currency => string.IsNullOrEmpty(_itemData.PriceCurrency) ? PredefinedItemNames.Coins : _itemData.PriceCurrency;

    private static IItemsController Items => GameModel.Controller.Items;

    public virtual void Show(ItemsRequiredWindow.ItemData itemData, int currentItemCount)
    {
        // Set first, because Currency and IsEnough below read it.
        _itemData = itemData;
        buyFx?.SetActive(false);
        icon.ClearRes();
        icon.SetSprite(itemData.ID);
        // A currency missing from the item table leaves the icon as it was.
        if (DB.Items[Currency] is not null)
            iconCurrency?.SetSprite(Currency);
        title.Text = Strings.Get($"{itemData.ID}_name");
        var isShort = !IsEnough;
        buttonsContainer?.Interactable = isShort;
        // Drawn without fades, so a newly opened row appears in its final state.
        UpdateState(currentItemCount, isShort, animate: false);
        if (ItemsHintController.IsItemHintExists(itemData.ID))
            icon.SceneObject.GetOrAdd<ItemsHintButton>().SetId(itemData.ID);
    }

    public virtual void UpdateState(int count, bool isNotEnoughItems, bool animate)
    {
        counter.Text = TextFormatter.CounterCurrentOutOfNeeded(count, _itemData.RequiredCount);
        // The price covers only the missing pieces: 5 required, 2 held at 10 each gives 30. Max
        // keeps it at 0 when more are held than required.
        cost.Text = (Math.Max(_itemData.RequiredCount - count, 0) * _itemData.Price).ToString(CultureInfo.InvariantCulture);
        UpdateColors(isNotEnoughItems ? Short : Satisfied);

        var (buttons, enough) = isNotEnoughItems ? (1f, 0f) : (0f, 1f);
        // A fade still running from an earlier change would go on writing alpha over the new
        // value, so it is stopped first.
        enoughContainer.KillTweens();
        if (buttonsContainer is { } container)
        {
            container.KillTweens();
            // Switched at once, not at the end of the fade, so buttons that are fading out no
            // longer take taps.
            container.Interactable = isNotEnoughItems;
            if (animate)
                container.TweenAlpha(buttons, FadeSeconds);
            else
                container.Alpha = buttons;
        }

        if (animate)
            enoughContainer.TweenAlpha(enough, FadeSeconds);
        else
            enoughContainer.Alpha = enough;
    }

    public void UpdateColors(int colorIndex)
    {
        Paint(counter, countColor, colorIndex);
        Paint(title, headerColor, colorIndex);
        Paint(background, backgroundColor, colorIndex);
        Paint(gradientBottom, gradientBottomColor, colorIndex);
        Paint(gradientTop, gradientTopColor, colorIndex);
        Paint(itemBackground, itemBackgroundColor, colorIndex);
    }

    public void SetAdsState(bool showButton) => _adsButton?.SceneObject.SetActive(showButton);

    public void PlayBuyFx()
    {
        if (buyFx is { } fx)
        {
            // Turning it off first restarts the effect when an earlier purchase has left it
            // active.
            fx.SetActive(false);
            fx.SetActive(true);
        }

        AudioManager.PlaySfx(BuySound);
    }

    /// <summary>What a tutorial may point at in a short row: its buy button, its find button and the row.</summary>
    public List<SceneObject> TutorialGetTargets() => IsEnough ? [] : [buyButton.SceneObject, findButton.SceneObject, SceneObject];

    public void OnBuyButtonClick() => OnBuyClick?.Invoke(this);

    public void OnFindButtonClick() => OnFindClick?.Invoke(_itemData);

    public void OnAdsButtonClick() => OnAdsClick?.Invoke(_itemData);

    protected override void OnCreated()
    {
        buyButton.Clicked.Raised += OnBuyButtonClick;
        findButton.Clicked.Raised += OnFindButtonClick;
        _adsButton?.Clicked.Raised += OnAdsButtonClick;
    }

    /// <summary>
    /// Paired with OnDisabled, so a disabled row hears no changes and keeps its old numbers until
    /// the next Show or count change.
    /// </summary>
    protected override void OnEnabled() => Items.OnItemCountChanged += OnItemCountChanged;

    protected override void OnDisabled() => Items.OnItemCountChanged -= OnItemCountChanged;

    private static void Paint(Graphic? graphic, Color[] colors, int index)
    {
        // A part without a graphic, or with too few colours, keeps its present colour: with one
        // entry, index 1 changes nothing.
        if (graphic is not null && colors.Length > index)
            graphic.Color = colors[index];
    }

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        // Reads the spendable count rather than the event's, so the number shown agrees with
        // IsEnough.
        if (_itemData is not null && itemId == _itemData.ID)
            UpdateState(ItemsRequiredWindow.Spendable(itemId), !IsEnough, animate: true);
    }
}
