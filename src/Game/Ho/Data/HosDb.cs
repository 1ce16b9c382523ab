namespace Vorn.Ho;

/// <summary>The hidden-object locations. A location's id is also that of its building.</summary>
public sealed partial class HosDb : DbScriptableObject<HosDb.HoData>
{
    private HoData[]? _secretRooms;

    public static HoData CreateLocation() => new() { ID = $"location_{DB.HOs.All.Count}" };

    public void ClearLoadedResources(string? hoId, object? locker)
    {
        if (this[hoId]?.ClearLoadedResources(locker) == true)
            DB.AskUnloadNotImportantResources(fastIfUnloadCoroutineAlive: true);
    }

    /// <summary>Unloads every other location that nobody holds.</summary>
    public void TryClearLoadedResourcesExceptOne(string? hoId)
    {
        var isAnyFree = false;
        foreach (var location in All.Where(location => location.ID != hoId))
            isAnyFree |= location.ClearLoadedResources(null);

        if (isAnyFree)
            DB.AskUnloadNotImportantResources();
    }

    public string? GetLocationIdWithItem(string itemId) => All.Find(location => location.Drops(itemId))?.ID;

    /// <summary>One entry for each location, null where the item does not drop.</summary>
    public string?[] GetLocationIdsWithItem(string itemId) => [.. All.Select(location => location.Drops(itemId) ? location.ID : null)];

    public HoData[] GetSecretRooms() => [.. _secretRooms ??= [.. All.Where(location => location.IsSecretRoom)]];

    protected override void Indexed() => _secretRooms = null;
}
