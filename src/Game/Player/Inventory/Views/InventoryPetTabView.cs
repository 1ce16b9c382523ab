/*
 * Fills the pets tab with cells cloned from two prefabs. Each UpdateView runs Rebuild, which
 * destroys the old cells, adds large ones for owned eggs and then chests, and small ones for owned
 * pet tokens. _petItems and _smallItems hold the clones between runs, so that the next Rebuild can
 * remove them. The sort flag and the settings are not used, since the order is fixed here.
 */
using Vorn.Nursery;

namespace Vorn.Inventory;

/// <summary>The pets tab: the player's eggs and chests as large cells, then their pet tokens, the rarest first.</summary>
public sealed class InventoryPetTabView : InventoryWindowView
{
    [Authored] private InventoryWindowBigPetItem _bigItemPrefab = null!;
    [Authored] private InventoryWindowLittlePetItem _smallItemPrefab = null!;
    [Authored] private Transform _bigItemsRoot = null!;
    [Authored] private Transform _smallItemsRoot = null!;

    private readonly List<InventoryWindowBigPetItem> _petItems = [];
    private readonly List<InventoryWindowLittlePetItem> _smallItems = [];

    /// <summary>
    /// Nothing to prepare, as cells are made only in Rebuild.
    /// </summary>
    public override void Init()
    {
    }

    /// <summary>Builds the tab anew from what the player owns; the group gives only the line under the list.</summary>
    public override void UpdateView(InventoryDb.ItemsGroupData group, InventoryWS settings, bool needSortItems)
    {
        ShowDescription(group);
        Rebuild();
    }

    private void Rebuild()
    {
        // Destroyed before the lists are cleared, or the old cells would stay on screen with
        // nothing left to find them by.
        foreach (var cell in _petItems)
            cell.SceneObject.DestroyNow();
        foreach (var cell in _smallItems)
            cell.SceneObject.DestroyNow();
        _petItems.Clear();
        _smallItems.Clear();

        var pets = DB.NewPets;
        var items = GameModel.Controller.Items;
        // Locked items are counted too, so an egg or token that is locked still gets its cell.
        int CountOf(string id) => items.GetItemCount(id, withLockCount: true);

        // The prefab is active only while it is being cloned: the copies come out active, and the
        // template itself does not show as an extra cell.
        _bigItemPrefab.SceneObject.SetActive(true);
        foreach (var egg in pets.EggsItemsId)
            AddBig(egg, CountOf(egg), ItemType.Egg, null);
        // Chest cells are handed Rebuild, which lets them have the whole tab redrawn; egg cells
        // get no such action.
        foreach (var chest in pets.ChestsItemsId)
            AddBig(chest, CountOf(chest), ItemType.Chest, Rebuild);
        _bigItemPrefab.SceneObject.SetActive(false);

        // Counted once into a list, as the loop below goes through it once per rarity.
        var tokens = pets.PetsInfos
            .Select(pet => (pet.TokenId, pet.Type, Count: CountOf(pet.TokenId)))
            .Where(token => token.Count > 0)
            .ToList();

        _smallItemPrefab.SceneObject.SetActive(true);
        // The array sets the order, and a rarity missing from it would get no cells. Within one
        // rarity, tokens keep the order of PetsInfos.
        foreach (var rarity in (RarityType[])[RarityType.Legendary, RarityType.Rare, RarityType.Common])
        {
            foreach (var token in tokens.Where(token => token.Type == rarity))
            {
                var cell = _smallItemPrefab.SceneObject.Clone(_smallItemsRoot).Require<InventoryWindowLittlePetItem>();
                cell.Init(token.TokenId, token.Count);
                _smallItems.Add(cell);
            }
        }

        _smallItemPrefab.SceneObject.SetActive(false);
    }

    private void AddBig(string itemId, int count, ItemType type, Action? onUpdateView)
    {
        // What the player does not own gets no cell.
        if (count < 1)
            return;

        var cell = _bigItemPrefab.SceneObject.Clone(_bigItemsRoot).Require<InventoryWindowBigPetItem>();
        cell.Init(itemId, count, type, onUpdateView);
        _petItems.Add(cell);
    }
}
