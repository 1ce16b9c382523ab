/*
 * Holds one tab's click target, tint and contents for the window that owns it. The owner calls
 * Init with the click action, then SetParams and SetSelected whenever the tab should change. A
 * click only runs the owner's action, so the owner must move the selection itself.
 */
namespace Vorn.Purchase;

/// <summary>A tab of the bank: an icon and a count on a plate, bright when chosen.</summary>
public sealed class PurchaseWindowTabButton : Component
{
    private const float ColorSeconds = 0.3f;
    private static readonly Color ActiveColor = new(1, 1, 1, 1);
    private static readonly Color InactiveColor = new(0.6f, 0.6f, 0.6f, 1);

    [Authored] private Button _button = null!;
    [Authored] private Label _txtButton = null!;
    [Authored] private Image _imgIcon = null!;
    [Authored] private Image _imgPanel = null!;

    private Action? _click;

    public Button Button => _button;

    public Label Text => _txtButton;

    public bool IsSelected { get; private set; }

    public void Init(Action click)
    {
        // Subscribes on the first Init alone. The handler reads _click when it fires, so a later
        // Init swaps the action without doubling the click.
        if (_click is null)
            _button.Clicked.Raised += () => _click?.Invoke();
        _click = click;
        SetSelected(false, instant: true);
    }

    public void SetSelected(bool selected, bool instant)
    {
        IsSelected = selected;
        var color = selected ? ActiveColor : InactiveColor;
        foreach (var tinted in (ITinted[])[_imgIcon, _imgPanel, _txtButton])
        {
            if (instant)
                tinted.Color = color;
            else
                tinted.TweenColor(color, ColorSeconds);
        }
    }

    public void SetParams(string text, string itemId)
    {
        _txtButton.Text = text;
        // An empty id keeps the present sprite; an id without an item clears it.
        if (!itemId.IsNullOrEmpty())
            _imgIcon.Sprite = DB.Items[itemId] is { } item ? Widgets.ItemPictures.Of(item, isEndState: false) : null;
    }
}
