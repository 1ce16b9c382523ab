using System.Numerics;
using Vorn.Engine;
using Vorn.Ho;
using Vorn.Map;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public HoController Ho => Controller.HoController;

    /// <summary>The scene is set up and answers taps.</summary>
    public bool IsInScene => Ho.IsHoLoaded && Ho.HoView is not null && Ho.CurrentHoStatus is HoStatus.JustStarted or HoStatus.Normal;

    /// <summary>Taps the location's building on the map, and gives back what its starter window shows.</summary>
    public LocationStarterWS OpenLocation(string hoId)
    {
        TapLocation(hoId);
        Player.WaitUntil(() => Windows.IsOpened(HoController.StarterWindowId));
        return Ho.LocationStarterWs ?? throw new PlayException($"Tapping {hoId} opened no starter window.");
    }

    /// <summary>
    /// The event locations' buildings stand on the map only while their events run, each in the free slot of its town:
    /// Halloween's quay in the harbour, and the location event's ruins in the fairground's wood.
    /// </summary>
    private static readonly Dictionary<string, BundledBuildingData> EventBuildings = new()
    {
        [MapController.BundledEventBuilding] = new() { TownId = "town_2", SlotIndex = 0, BundleData = new("events/halloween", "map_embarcadero") },
        ["forestruins"] = new() { TownId = "town_3", SlotIndex = 0, BundleData = new("ho_event/ui", "map_forestruins") },
    };

    /// <summary>
    /// Hands over what the location costs to enter at its rank, energy aside, and stands an event's building on the map as its
    /// event does, so that any location can be entered from the town.
    /// </summary>
    public void PrepareEntry(string hoId)
    {
        foreach (var cost in Ho.HoCostItems(hoId, Ho.GetHoLevel(hoId)).Where(cost => cost.ItemId != "Energy"))
            Give(cost.ItemId, cost.Count);
        if (EventBuildings.TryGetValue(hoId, out var building))
            ((MapController)Controller.Map).AddBundledBuilding(hoId, building);
    }

    /// <summary>Taps the location's building on the map, whatever that opens.</summary>
    public void TapLocation(string hoId)
    {
        var map = (MapController)Controller.Map;
        Player.WaitUntil(() => map.GetBuildingView(hoId) is not null && !GameController.Lock.Locked);
        var building = map.GetBuildingView(hoId)!;
        Player.ClickAt(CameraReach.Uncovered(building, _reach.BringIntoView(() => building.AreaPosition)));
    }

    /// <summary>Taps the name plate over the location's building, whatever that opens.</summary>
    public void TapNamePlate(string hoId)
    {
        var map = (MapController)Controller.Map;
        Player.WaitUntil(() => map.GetBuildingView(hoId) is { NameView: not null } && !GameController.Lock.Locked);
        _reach.BringIntoView(() => map.GetBuildingView(hoId)!.NamePosition.XY);
        Player.Wait(0.2f);
        Player.ClickAt(((RectTransform)map.GetBuildingView(hoId)!.NameView!.Transform).ScreenBounds().Center);
    }

    /// <summary>Presses the starter window's start button, and waits until the scene can be played.</summary>
    public void StartLocation(string hoId)
    {
        OpenLocation(hoId);
        Player.Click($"{HoController.StarterWindowId}/play");
        TapToBegin();
    }

    /// <summary>Waits for the scene, tapping away the screen that waits for the player if it comes.</summary>
    public void TapToBegin()
    {
        Device.RunUntil(() => IsInScene || Ho.CurrentHoStatus == HoStatus.WaitingScreen, LongestBootSeconds);
        if (Ho.CurrentHoStatus == HoStatus.WaitingScreen)
            Player.Click("hud/waiting");
        Device.RunUntil(() => IsInScene, LongestBootSeconds);
    }

    /// <summary>Taps, through the pointer, each item that the task panel asks for (both halves of a pair), until none is left.</summary>
    public void FindAllItems() => FindItems(200);

    /// <summary>As <see cref="FindAllItems"/>, for at most this many taps on what the task panel asks for.</summary>
    public void FindItems(int taps) => _search.FindItems(taps);

    /// <summary>Holds the pointer still on the ice over an item until a hole lays it bare.</summary>
    public void MeltIce(HoItemView view) => _search.MeltIce(view);

    /// <summary>Finds everything and waits for the win window's settings.</summary>
    public LocationWinHoWS WinLocation(string hoId)
    {
        StartLocation(hoId);
        FindAllItems();
        Device.RunUntil(() => Ho.WinWs is { LocationId: var id } && id == hoId && Windows.IsOpened(HoController.WinWindowId), LongestBootSeconds);
        return Ho.WinWs!;
    }
}
