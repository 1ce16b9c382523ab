using Vorn.Widgets;

namespace Vorn.Chat;

/// <summary>
/// The collections of the item request window, in a long list whose elements are made only for those in sight; each
/// element's command is made when it is first needed.
/// </summary>
public sealed class CollectionRequestPool : PooledListView<CollectionRequestElement.ICommand>
{
    [Authored] private int _unloadResourcesAfterShowedCollectionsCount = 30;
    [Authored] private CollectionRequestElement _template = null!;
    private Func<int, CollectionRequestElement.ICommand>? _elementCommandGetter;
    private int _collectionsDataSentCount;

    protected override PooledListPartView<CollectionRequestElement.ICommand> Template => _template;

    public void Show(int size, Func<int, CollectionRequestElement.ICommand> elementCommandGetter)
    {
        _elementCommandGetter = elementCommandGetter;
        Show([.. Enumerable.Repeat<CollectionRequestElement.ICommand>(null!, size)]);
    }

    // The parts' pictures of a long list would pile up as it scrolls: every so many collections the unused ones go.
    protected override CollectionRequestElement.ICommand? GetDataForElement(int index)
    {
        if (++_collectionsDataSentCount > _unloadResourcesAfterShowedCollectionsCount)
        {
            _collectionsDataSentCount = 0;
            DB.AskUnloadNotImportantResources(force: false, fastIfUnloadCoroutineAlive: true);
        }

        return _elementCommandGetter?.Invoke(index);
    }
}
