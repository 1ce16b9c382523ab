/*
 * Clones the list template onto the given canvas and feeds it one Row for each collection item.
 * The rows hold no selection of their own: a row's click action calls Select on the host, which
 * stores the item and then asks the rows to redraw, and they read it back through CurrentItem.
 */
using Vorn.Collections;

namespace Vorn.Headless;

/// <summary>Lists every collection in the long pooled list on a canvas of its own; a tapped row becomes the selected one.</summary>
public sealed class CollectionsListHost
{
    public const string TemplatePath = "ui/windows/Craft/CollectionsList";

    private readonly List<CollectionsListPartView.ICallbackController> _rows;

    public CollectionsListHost(ICollectionsControllerForCollectionsWindow controller, RectTransform canvas)
    {
        var template = ContentLibrary.Current.Load<SceneObject>(TemplatePath) ?? throw new InvalidOperationException($"There is no template '{TemplatePath}'.");
        List = template.Clone(canvas).Require<CollectionsListPoolView>();
        // The rows are built once, so collections added to the database later don't appear.
        _rows = [.. DB.Items.CollectionItems.Select(item => (CollectionsListPartView.ICallbackController)new Row(this, controller, item))];
        List.Show(_rows);
    }

    public CollectionsListPoolView List { get; }

    public ItemData? Selected { get; private set; }

    /// <summary>The row that shows a collection now, if it is in sight.</summary>
    public CollectionsListPartView? RowOf(string collectionId) =>
        List.GetAllInChildren<CollectionsListPartView>().Find(row => row.IsLoaded && row.Item?.ID == collectionId);

    /// <summary>
    /// The selection is stored before the callbacks run, since they may read it. All rows are told,
    /// so that the one selected before can redraw too; null clears the selection.
    /// </summary>
    public void Select(ItemData? item)
    {
        Selected = item;
        foreach (var row in _rows)
            row.UpdateView?.Invoke();
    }

    private sealed class Row(CollectionsListHost host, ICollectionsControllerForCollectionsWindow controller, ItemData item)
        : CollectionsListPartView.ICallbackController
    {
        public ICollectionsControllerForCollectionsWindow Controller => controller;

        public ItemData Item => item;

        public Action? ButtonItemSelectClick => () => host.Select(item);

        /// <summary>
        /// Stays null until something sets it, and Select skips such rows.
        /// </summary>
        public Action? UpdateView { get; set; }

        /// <summary>
        /// A function rather than a value, so that each call sees the selection of that moment.
        /// </summary>
        public Func<ItemData?> CurrentItem => () => host.Selected;
    }
}
