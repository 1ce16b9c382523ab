namespace Vorn.Inventory;

/// <summary>The mark that sits on the chosen tab.</summary>
public sealed class InventoryWindowCurrentTab : Component
{
    public void SetPos(InventoryWindowTab tab)
    {
        var place = tab.Transform.Position;
        Transform.Position = new Vector3(place.X, place.Y, Transform.Position.Z);
    }
}
