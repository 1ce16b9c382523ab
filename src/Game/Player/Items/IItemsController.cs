namespace Vorn.Items;

/// <summary>Counts, grants and spends everything that the player owns.</summary>
public interface IItemsController;
