using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>A kind of egg in the egg window: its picture, name, stock and warming time; greyed while none is in stock.</summary>
public sealed class EggView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _header = null!;
    [Authored] private Label _labelCount = null!;
    [Authored] private Label _labelTime = null!;
    [Authored] private Material _grayMaterial = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _selectButton = null!;
    [Authored] private SceneObject _selection = null!;
    [Authored] private SceneObject _checker = null!;
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;

    private Action<EggView>? _onSelected;
    private InfoPopUp _popUp = null!;
    private IItemsController _items = null!;
    private int _itemCount;
    private bool _swallowClick;

    public string Type { get; private set; } = "";

    public bool IsSelected { get; private set; }

    public int Count => _itemCount;

    public bool HasEgg => _itemCount >= 1;

    public bool IsPopUpShown => _popUp.IsShown;

    public string TimeText => _labelTime.Text;

    /// <summary>A warming time in its largest whole unit: hours from an hour on, then minutes, then seconds.</summary>
    public static string IncubationText(int seconds) => seconds switch
    {
        >= 3600 => Unit(seconds / 3600, "text_formatter_h"),
        >= 60 => Unit(seconds / 60, "text_formatter_m"),
        _ => Unit(seconds, "text_formatter_s"),
    };

    private static string Unit(int count, string unitKey) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ", count) + Strings.Get(unitKey);

    public void Init(string type, Action<EggView> onSelected)
    {
        (Type, _onSelected) = (type, onSelected);
        _icon.SetSprite(type);
        var egg = DB.NewPets.GetEggInfo(type);
        _labelTime.SceneObject.SetActive(egg is not null);
        if (egg is not null)
            _labelTime.Text = IncubationText(egg.IncubationTime);
        _header.Text = Strings.Get(type + "_name");
        ShowCount(_items.GetItemCount(type));
        SetSelection(false);
    }

    public void SetSelection(bool isSelected)
    {
        IsSelected = isSelected;
        _selection.SetActive(isSelected);
        _checker.SetActive(isSelected);
    }

    /// <summary>An egg out of stock only says so; one in stock is chosen, or let go when it was.</summary>
    public void OnSelectClick()
    {
        if (!HasEgg)
        {
            _popUp.Show();
            return;
        }

        SetSelection(!IsSelected);
        _onSelected?.Invoke(this);
    }

    /// <summary>The lesson chose this card on a press; the click that the release makes must not let it go again.</summary>
    public void SelectOnPress()
    {
        OnSelectClick();
        _swallowClick = true;
    }

    /// <summary>Whether the screen point lies on the card, edges included.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var rect = RectTransform;
        var local = rect.ScreenToLocal(screenPoint);
        var bounds = rect.Rect;
        return local.X >= bounds.X && local.X <= bounds.Right && local.Y >= bounds.Y && local.Y <= bounds.Top;
    }

    /// <summary>Whether the screen point lies on the card's info button, which tells of the egg rather than choosing it.</summary>
    public bool IsOnInfoButton(Vector2 screenPoint) =>
        _infoButton.SceneObject.ActiveInHierarchy && _infoButton.Transform is RectTransform info && info.ContainsScreenPoint(screenPoint);

    protected override void OnCreated()
    {
        base.OnCreated();
        _items = GameModel.Controller.Items;
        _selectButton.Clicked.Raised += OnSelectButton;
        _infoButton.Clicked.Raised += () => GameModel.Controller.NurseryController.ShowEggInfoWindow(Type);
        _popUp = new InfoPopUp(_popUpCanvasGroup);
        _popUp.Reset();
        _items.OnItemCountChanged += OnItemCountChanged;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_swallowClick && Input.WasPointerReleased)
            _swallowClick = false;
        _popUp.Tick();
    }

    protected override void OnDestroyed()
    {
        _items.OnItemCountChanged -= OnItemCountChanged;
        base.OnDestroyed();
    }

    private void OnSelectButton()
    {
        if (_swallowClick)
        {
            _swallowClick = false;
            return;
        }

        OnSelectClick();
    }

    private void OnItemCountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == Type)
            ShowCount(_items.GetItemCount(itemId));
    }

    private void ShowCount(int count)
    {
        _itemCount = count;
        _labelCount.Text = count.ToString(CultureInfo.InvariantCulture);
        _icon.Image.Material = count < 1 ? _grayMaterial : null;
    }
}
