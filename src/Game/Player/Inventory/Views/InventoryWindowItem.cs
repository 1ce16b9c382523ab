using Vorn.ItemsHint;
using Vorn.SimpleShop;
using Vorn.Stat;
using Vorn.Widgets;

namespace Vorn.Inventory;

/// <summary>What every inventory cell has: a picture that opens the tooltip, a name, a count and a way to the shop.</summary>
public abstract class InventoryWindowItem : Component
{
    /// <summary>A cell must show this much of itself in the list to be tapped.</summary>
    private const float ShownEnough = 0.7f;

    [Authored] protected RectTransform _hintCenterRectTransform = null!;
    [Authored] protected RectTransform _hintItemSizeRectTransform = null!;
    [Authored] protected Button _button = null!;
    [Authored] protected Button? _buttonPlus;
    [Authored] protected Label _name = null!;
    [Authored] protected UiDbItemView _image = null!;
    [Authored] protected Label _count = null!;
    [Authored] protected Animator? _animator;

    private RectTransform? _rectOfMask;

    /// <summary>The look of each state is in the cell's animator, under the state's name.</summary>
    public enum State
    {
        Normal,
        Gray,
        NotAvailable,
        AmuletActivated,
        Hided,
    }

    public InventoryDb.InventoryItemData? ItemData { get; private set; }

    public InventoryWS InventoryWS { get; private set; } = null!;

    public State ItemState { get; private set; }

    public abstract SceneObject ButtonUseObject { get; }

    public SceneObject? PlusButtonObject => _buttonPlus?.SceneObject;

    public SceneObject NameObject => _name.SceneObject;

    protected Action? ReUpdateView { get; private set; }

    public virtual void Init()
    {
        _button.Clicked.Raised += OnPictureClick;
        _buttonPlus?.Clicked.Raised += OnPlusClick;
    }

    public virtual void UpdateItemView(
        InventoryDb.InventoryItemData item, int count, State state, InventoryWS settings, Action reUpdateView, RectTransform rectOfMask)
    {
        (ItemState, ItemData, InventoryWS, ReUpdateView, _rectOfMask) = (state, item, settings, reUpdateView, rectOfMask);
        if (state == State.NotAvailable)
        {
            _buttonPlus?.SceneObject.SetActive(false);
            _count.Text = "";
            DrawItem(item.ID);
            return;
        }

        _buttonPlus?.SceneObject.SetActive(item.HasShop && settings.SimpleShopController.ShopAvailable(item.ShopId));
        DrawItem(item.ID);
    }

    protected void SetLook(State look) => _animator?.SetTrigger(look.ToString());

    private void DrawItem(string itemId)
    {
        if (DB.Items[itemId] is null)
            return;

        _name.Text = Strings.Get(itemId + "_name");
        _image.SetSprite(itemId);
    }

    private void OnPictureClick()
    {
        if (ItemData is not { } item || !IsShownEnough())
            return;

        if (ItemState != State.NotAvailable)
            ItemsHintController.Show(item.ID, _hintCenterRectTransform, windowIdCaller: null);
        else
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
            {
                Target = _hintCenterRectTransform,
                TargetSide = PopupWindow.PopupTargetSide.Down,
                TextToShow = Strings.Get("inventory_locked_item_info"),
            });
    }

    protected virtual void OnPlusClick()
    {
        if (ItemData is not { } item)
            return;

        StatEvent.Create("window").Add("name", "inventory").Add("action", "open_shop").Add("section", item.ID).Send();
        if (item.ID.Contains("summoner") || item.ID.Contains("fixer"))
            InventoryWS.InventoryController.SaveWindowInQueue();
        InventoryWS.SimpleShopController.ShowWindow(item.ShopId, OpenSource.Inventory, null);
    }

    /// <summary>A cell cut by the list's edge takes taps only while most of it shows.</summary>
    private bool IsShownEnough()
    {
        if (_rectOfMask is null)
            return true;

        var (a, b) = Span(_hintItemSizeRectTransform);
        var (c, d) = Span(_rectOfMask);
        if (b < c || a > d)
            return false;
        if (b > d && a < d && (d - a) / (b - a) < ShownEnough)
            return false;
        return !(a < c && b > c && MathF.Abs((c - b) / (b - a)) < ShownEnough);
    }

    private static (float Left, float Right) Span(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
            (left, right) = (MathF.Min(left, corner.X), MathF.Max(right, corner.X));
        return (left, right);
    }
}
