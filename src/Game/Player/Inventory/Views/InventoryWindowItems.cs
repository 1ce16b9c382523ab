namespace Vorn.Inventory;

/// <summary>The window's lists, one to each kind of cell; the group's kind picks the one shown.</summary>
public sealed class InventoryWindowItems : Component
{
    [Authored] private List<InventoryWindowView> _views = [];

    public InventoryWindowView? Selected { get; private set; }

    public void Init()
    {
        foreach (var view in _views)
            view.Init();
    }

    public void UpdateView(InventoryDb.ItemsGroupData group, InventoryWS settings, bool needSortItems)
    {
        foreach (var view in _views)
        {
            var isShown = view.ViewType == group.ViewType;
            view.SceneObject.SetActive(isShown);
            if (!isShown)
                continue;

            Selected = view;
            view.UpdateView(group, settings, needSortItems);
        }
    }
}
