/*
 * Draws one selectable row and passes its clicks on. The layout reuses these rows: SetData binds a
 * row to a state and a click handler, SetSelected and SetExclamationMark change its look, and
 * Unload cuts the binding before the row goes back to the pool. The button is subscribed once, on
 * creation, and the handler reads the current binding, so a reused row reports the collection it
 * shows now.
 */
namespace Vorn.Collections;

/// <summary>A collection's row in its chapter: its name, a mark when every part is in stock, and the selection.</summary>
public sealed class CraftWindowAccordionItemView : Component
{
    private const float SelectSeconds = 0.2f;

    [Authored] private Label _txtName = null!;
    [Authored] private Button _button = null!;
    [Authored] private CanvasGroup _selectedBackground = null!;
    [Authored] private SceneObject _exclamationSign = null!;
    [Authored] private Color _clrBaseText = Color.White;
    [Authored] private Color _clrSelectedText = Color.White;

    private Action<ItemData>? _onClick;
    private CraftWindowAccordionLayout.ItemState? _itemState;

    public string? ID => _itemState?.ItemData.ID;

    public CraftWindowAccordionLayout.ItemState? State => _itemState;

    public bool IsSelected => _selectedBackground.Alpha != 0;

    public bool IsExclamationShown => _exclamationSign.ActiveSelf;

    public Button Button => _button;

    protected override void OnCreated() => _button.Clicked.Raised += () =>
    {
        if (_itemState is { } state)
            _onClick?.Invoke(state.ItemData);
    };

    public void SetData(CraftWindowAccordionLayout.ItemState state, Action<ItemData> onClick)
    {
        (_itemState, _onClick) = (state, onClick);
        _txtName.Text = state.Name;
        SetExclamationMark(state.NeedExclamationMark);
    }

    public void SetSelected(bool isSelected, bool useFade)
    {
        // IsSelected is true for any alpha but 0, so a row halfway through fading out still counts
        // as selected. The HasTweens test keeps such a row from being skipped, and the running
        // fade is replaced instead of ending in the wrong state.
        if (IsSelected == isSelected && !_selectedBackground.HasTweens())
            return;

        _selectedBackground.KillTweens();
        _txtName.KillTweens();
        var color = isSelected ? _clrSelectedText : _clrBaseText;
        if (useFade)
        {
            _selectedBackground.TweenAlpha(isSelected ? 1 : 0, SelectSeconds);
            _txtName.TweenColor(color, SelectSeconds);
        }
        else
        {
            _selectedBackground.Alpha = isSelected ? 1 : 0;
            _txtName.Color = color;
        }

        _txtName.FontSize = isSelected ? 37 : 35;
    }

    public void SetExclamationMark(bool isActive) => _exclamationSign.SetActive(isActive);

    public void Unload() => (_itemState, _onClick) = (null, null);

    protected override void OnDestroyed()
    {
        _selectedBackground.KillTweens();
        _txtName.KillTweens();
    }
}
