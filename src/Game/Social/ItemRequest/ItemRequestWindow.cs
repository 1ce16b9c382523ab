using Vorn.Items;
using Vorn.Utils.Pool;
using Vorn.Windows;

namespace Vorn.Chat;

/// <summary>
/// Picks what to ask the guild for: a grid of the fixers, or a list of the collections with the parts of each. A tap asks
/// for the item and, once the request is sent, closes the window.
/// </summary>
public sealed partial class ItemRequestWindow : UiWindowBehaviour<ItemRequestWindow.Settings>
{
    [Authored] private ItemRequestView _itemTemplateFixer = null!;
    [Authored] private RectTransform _containerForFixers = null!;
    [Authored] private GridLayout _gridLayoutGroupForFixer = null!;
    [Authored] private SizeFitter _contentSizeFitterForFixer = null!;
    [Authored] private CollectionRequestPool _collectionRequestPool = null!;

    /// <summary>Says that there is nothing to ask for yet: no fixer found, or no collection put together.</summary>
    [Authored] private SceneObject? _emptyNote;
    private SimpleUiTemplateObjectPool<ItemRequestView>? _poolForFixers;
    private IItemsController _itemsController = null!;
    private bool _isCollection;

    public override string Id => PredefinedUiWindowIds.GuildChatItemRequest;

    public bool IsCollection => _isCollection;

    public IReadOnlyList<ItemRequestView> FixerCells => _poolForFixers?.Used ?? [];

    public CollectionRequestPool Collections => _collectionRequestPool;

    // The grid scrolls in a list of its own, which gives way to the collections' list.
    private SceneObject FixerList => _containerForFixers.GetInParents<ScrollView>(includeInactive: true)?.SceneObject ?? _containerForFixers.SceneObject;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _itemsController = GameModel.Controller.Items;
        var items = _settings.ItemsData;
        _isCollection = items is [var first, ..] && first.Groups.Contains(PredefinedGroupNames.Collection);
        (_gridLayoutGroupForFixer.Enabled, _contentSizeFitterForFixer.Enabled) = (!_isCollection, !_isCollection);
        FixerList.SetActive(!_isCollection);
        _collectionRequestPool.SceneObject.SetActive(_isCollection);
        _emptyNote?.SetActive(items.Count == 0);
        if (_isCollection)
        {
            _collectionRequestPool.Show(items.Count, index => new CollectionPartCommand(this, items[index].ID));
            return;
        }

        _poolForFixers ??= new(_itemTemplateFixer, _containerForFixers);
        _poolForFixers.Clear(static cell => cell.Clear());
        foreach (var item in items)
            _poolForFixers.Take().Initialize(item.ID, _itemsController.GetItemCount(item.ID), OnAskClick);
    }

    /// <summary>Asks for the item; a refusal (a cool-down, a request on its way) leaves the window as it is.</summary>
    public void OnAskClick(string itemId)
    {
        if (_settings.Controller.RequestItem(itemId))
            Hide();
    }

    protected override void Hided()
    {
        _poolForFixers?.Clear(static cell => cell.Clear());
        _collectionRequestPool.Clear();
        base.Hided();
    }

    /// <summary>What a collection's element asks of the window.</summary>
    public sealed class CollectionPartCommand(ItemRequestWindow window, string collectionId) : CollectionRequestElement.ICommand
    {
        public string GetCollectionId => collectionId;

        public bool IsCollectionPartAvailable(string collectionPartId) => window._itemsController.IsUnlocked(collectionPartId);

        public int GetCollectionPartCount(string collectionPartId) => window._itemsController.GetItemCount(collectionPartId);

        public void ClickOnItemButton(string collectionPartId) => window.OnAskClick(collectionPartId);
    }
}
