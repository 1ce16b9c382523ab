using Vorn.Utils.Pool;
using Vorn.Widgets;

namespace Vorn.Chat;

/// <summary>A collection in the list of the item request window: its name and a cell for each part that the player may ask for.</summary>
public sealed class CollectionRequestElement : PooledListPartView<CollectionRequestElement.ICommand>
{
    [Authored] private Label _textCollectionName = null!;
    [Authored] private ItemRequestView _cellTemplate = null!;
    [Authored] private RectTransform _root = null!;
    private SimpleUiTemplateObjectPool<ItemRequestView>? _pool;

    /// <summary>What an element asks of the window about its collection.</summary>
    public interface ICommand
    {
        string GetCollectionId { get; }

        bool IsCollectionPartAvailable(string collectionPartId);

        int GetCollectionPartCount(string collectionPartId);

        void ClickOnItemButton(string collectionPartId);
    }

    public IReadOnlyList<ItemRequestView> Cells => _pool?.Used ?? [];

    public override void Show(ICommand data)
    {
        _textCollectionName.Text = Strings.Get(data.GetCollectionId + "_collection_name");
        if (_pool is null)
            _pool = new(_cellTemplate, _root);
        else
            _pool.Clear(static cell => cell.Clear());

        foreach (var part in DB.Items[data.GetCollectionId]?.ItemPartsIds ?? [])
        {
            if (data.IsCollectionPartAvailable(part))
                _pool.Take().Initialize(part, data.GetCollectionPartCount(part), data.ClickOnItemButton);
        }
    }

    public override void Hide() => _pool?.Clear(static cell => cell.Clear());
}
