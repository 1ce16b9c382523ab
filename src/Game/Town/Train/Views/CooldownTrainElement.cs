/*
 * Fills one slot's widgets from the values passed to Init and hands a tap on the icon or search
 * button back through the given callback. It keeps no counts, so Init must run again when they
 * change.
 */
using Vorn.Widgets;

namespace Vorn.Train;

/// <summary>A slot of the coming train, shown while it is away: what it will ask for and how many are held already.</summary>
public sealed class CooldownTrainElement : Component
{
    [Authored] private UiDbItemView _itemIcon = null!;
    [Authored] private Button _iconButton = null!;
    [Authored] private Button _searchButton = null!;
    [Authored] private SceneObject _readyMark = null!;
    [Authored] private Label _numberText = null!;

    private Action<RectTransform>? _onSearch;

    public void Init(bool collected, string itemId, int count, int needed, Action<RectTransform> onSearch)
    {
        _onSearch = onSearch;
        _itemIcon.SetSprite(itemId);
        _numberText.Text = $"{count}/{needed}";
        _numberText.SceneObject.SetActive(!collected);
        _readyMark.SetActive(collected || count >= needed);
        // With 2 held of 3 the search button shows; at 3 of 3 the ready mark does.
        var isShort = !collected && count < needed;
        _searchButton.SceneObject.SetActive(isShort);
        // Cleared before the early return, so a reused element neither stacks handlers nor stays
        // tappable once ready.
        _iconButton.Clicked.ClearListeners();
        _searchButton.Clicked.ClearListeners();
        if (!isShort)
            return;

        _iconButton.Clicked.Raised += Search;
        _searchButton.Clicked.Raised += Search;
    }

    private void Search() => _onSearch?.Invoke(_iconButton.RectTransform);
}
