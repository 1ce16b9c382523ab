using Vorn.Ho;

namespace Vorn.Map;

/// <summary>The building of a hidden-object location; it is named after the location.</summary>
public class MapLocationBuildingView : MapCommonBuildingView
{
    public override string? BuildingName => DB.HOs[_buildingId]?.LocationName;

    /// <summary>Opens with an item the player must have: the tap that unlocks it goes on into the location.</summary>
    public bool IsUnlockableByItem => IsLocationUnlockableByItem(_buildingId);

    public static HoController HoController => GameModel.Controller.HoController;

    public static bool IsLocationUnlockableByItem(string locationId) =>
        DB.Balance.Current.location[locationId] is { ItemRequired.Length: > 0 };
}
