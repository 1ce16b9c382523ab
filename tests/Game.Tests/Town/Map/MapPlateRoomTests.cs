/*
 * Checks how MapScreenRoom shifts name plates and camera framings, at two levels. The table tests
 * feed it plain rectangles on a made-up 1000 by 600 screen with three hub panels and compare the
 * shifted rectangle with an expected one. The other tests start a game, move or drag the real
 * camera, and hold the plates' screen bounds against the live hub areas. AssertPlatesInRoom and
 * Near do the shared checking.
 */
using Vorn.Map;

namespace Vorn.Game.Tests;

/// <summary>
/// The town's name plates on the screen: whole and clear of the hub's buttons while their building shows, gone with it
/// when it goes, and a glide that ends with its building and plate in the room that the hub leaves.
/// </summary>
public sealed class MapPlateRoomTests
{
    private static readonly Rect Screen = new(0, 0, 1000, 600);

    // A bottom row of two buttons, and a portrait at the top left.
    private static readonly Rect[] Hub = [new(0, 0, 150, 140), new(850, 0, 150, 140), new(0, 470, 140, 130)];

    /// <summary>
    /// Rectangles are x, y, width, height, with y growing upwards. A corrected plate keeps 8 from
    /// an edge or panel: cut at the right, it ends at 792, as 792 + 200 + 8 = 1000; above the
    /// 140-high button it ends at 148; below the portrait at 422, as 422 + 40 + 8 = 470. Where the
    /// building cannot hold the plate, the plate is pushed just off the screen, to x -200 or y 600,
    /// and not left cut.
    /// </summary>
    public static TheoryData<string, Rect, Rect, Rect> Plates => new()
    {
        // name, plate, its building, where the plate must end
        { "cut at the left edge", new(-120, 300, 200, 40), new(-150, 330, 300, 150), new(8, 300, 200, 40) },
        { "cut at the left edge, its building too far out to hold it", new(-120, 300, 200, 40), new(-150, 330, 200, 150), new(-200, 300, 200, 40) },
        { "cut at the right edge", new(900, 300, 200, 40), new(800, 330, 300, 150), new(792, 300, 200, 40) },
        { "under a bottom button", new(820, 60, 200, 40), new(840, 100, 160, 200), new(792, 148, 200, 40) },
        { "under the portrait, its building beside it", new(60, 500, 200, 40), new(100, 420, 200, 150), new(60, 422, 200, 40) },
        { "cut at the left edge, its building's middle under the portrait", new(-150, 420, 200, 40), new(-100, 400, 300, 150), new(-200, 420, 200, 40) },
        { "its building off the screen", new(-400, 300, 200, 40), new(-420, 330, 200, 150), new(-400, 300, 200, 40) },
        { "its building showing only under the portrait", new(-60, 560, 200, 40), new(-200, 580, 220, 100), new(-60, 600, 200, 40) },
        { "already clear", new(400, 300, 200, 40), new(400, 340, 200, 150), new(400, 300, 200, 40) },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void A_plate_is_kept_whole_on_the_screen_and_clear_of_the_hub_while_its_building_shows(
        string name, Rect plate, Rect building, Rect expected)
    {
        // PlateShift returns an offset and not a place, so it is added to the plate before
        // comparing; the size must stay as it was.
        var shift = MapScreenRoom.PlateShift(plate, building, Screen, Hub);
        var placed = plate with { X = plate.X + shift.X, Y = plate.Y + shift.Y };
        Assert.True(Near(expected, placed), $"{name}: {placed}, not {expected}");
    }

    /// <summary>
    /// In the first row the plate at y 100 lies over the right button, whose top is 140, so plate
    /// and building both rise by 48. In the second the building is 640 high on a 600-high screen
    /// and cannot fit, so the plate alone decides, with the same 48.
    /// </summary>
    public static TheoryData<string, Rect, Rect, Rect> Framings => new()
    {
        // name, plate and building where a centred camera shows them, and where the glide must leave the plate
        { "centred over a bottom button", new(780, 100, 200, 40), new(800, 140, 160, 160), new(780, 148, 200, 40) },
        { "a building too big for the room", new(780, 100, 200, 40), new(300, 100, 700, 640), new(780, 148, 200, 40) },
        { "clear as it is", new(400, 280, 200, 40), new(420, 320, 160, 160), new(400, 280, 200, 40) },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void A_glide_ends_with_its_building_and_plate_clear_of_the_hub_or_at_least_the_plate(
        string name, Rect plate, Rect building, Rect expected)
    {
        var shift = MapScreenRoom.FramingShift(plate, building, Screen, Hub);
        // One shift moves both, as a camera would, so the plate and its building keep their places
        // relative to each other.
        var (placed, body) = (plate with { X = plate.X + shift.X, Y = plate.Y + shift.Y }, building with { X = building.X + shift.X, Y = building.Y + shift.Y });
        Assert.True(Near(expected, placed), $"{name}: {placed}, not {expected}");
        // The plate must clear the panels in each row, the building just when it is lower than
        // half the screen, 300 here. The 160-high building is held to that; the 640-high one is
        // let off.
        Assert.DoesNotContain(Hub, panel => panel.Overlaps(placed) || (body.Height < Screen.Height / 2 && panel.Overlaps(body)));
    }

    [Fact]
    public void A_rectangle_too_big_for_the_room_says_so_and_stays_on_the_screen()
    {
        // The bottom panel takes 140 of the 600, leaving 460 for a rectangle 560 high. No shift
        // can clear the panel, so isClear must be false, yet 560 still fits the whole screen and
        // has to stay inside it.
        var tall = new Rect(400, 100, 200, 560);
        var shift = MapScreenRoom.ShiftIntoRoom(tall, MapScreenRoom.Anywhere, Screen, [new(0, 0, 1000, 140)], out var isClear);
        Assert.False(isClear);
        Assert.True(Screen.Contains(tall with { X = tall.X + shift.X, Y = tall.Y + shift.Y }));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_plate_whose_building_shows_lies_whole_on_the_screen_and_clear_of_the_hub(int width, int height)
    {
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        var map = (MapController)game.Controller.Map;
        // The camera is set at several places along the town, so that different buildings come
        // near the screen's edges and under the hub. The wait of a second lets the plates follow
        // before they are measured.
        foreach (var x in (ReadOnlySpan<float>)[-30, -15, 0, 15, 30])
        {
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(x, 0), 1);
            game.Player.Wait(1);
            AssertPlatesInRoom(map, $"{width}x{height} at {x}");
        }
    }

    [Theory]
    [InlineData(1024, 768, "guardhouse")]
    [InlineData(1280, 720, "glasshouse")]
    [InlineData(2560, 1080, "oldemb")]
    public void A_glide_to_a_building_ends_with_the_building_and_its_plate_clear_of_the_hub(int width, int height, string id)
    {
        using var game = TestGame.Start(prepare: game => game.Host.ScreenSize = (width, height));
        var map = (MapController)game.Controller.Map;
        string? arrived = null;
        Assert.True(map.TryMoveToBuilding(id, building => arrived = building));
        // The callback stores the building's id on arrival, so this wait ends with the glide
        // itself; the half second after it lets the plate settle before it is measured.
        game.Player.WaitUntil(() => arrived is not null);
        game.Player.Wait(0.5f);

        var view = map.GetBuildingView(id)!;
        var camera = CameraController.Instance!.CameraCurrent;
        var plate = ((RectTransform)view.NameView!.Transform).ScreenBounds();
        var centre = camera.WorldToScreen(view.BodyBounds!.Value.Center);
        Assert.True(camera.PixelRect.Contains(plate), $"{id}'s plate {plate} is not on the screen");
        // The plate may not touch a hub area at all, while the building is judged by the centre of
        // its body alone: its edges may still reach under a button.
        Assert.DoesNotContain(MapScreenRoom.HubAreas(), area => area.Overlaps(plate) || area.Contains(centre));
    }

    [Fact]
    public void A_dragged_town_keeping_its_plates_in_the_room_makes_next_to_no_garbage_a_frame()
    {
        // As a player's build, and past the first save: the testers' log of every call and the save would count as garbage too.
        using var game = TestGame.Start(prepare: static game => game.Host.Facts = game.Host.Facts with { IsDevelopment = false });
        game.Player.Wait(6);
        var middle = CameraController.Instance!.CameraCurrent.PixelRect.Center;
        var raw = Stage.Use<RawInput>();
        raw.MovePointer(middle);
        raw.PressPointer();
        // Ten frames with the pointer already down let the drag begin, so what its start allocates
        // stays out of the count.
        game.Host.Step(10);

        const int Frames = 240;
        // The counter covers the current thread and only ever grows, so the difference of two
        // readings is what was allocated between them, even if a collection runs meanwhile.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            // The pointer swings 200 to either side of the middle, one swing taking about 63
            // frames (2π / 0.1), so the 240 frames drag the town back and forth nearly four times.
            raw.MovePointer(middle + new Vector2(200 * MathF.Sin(frame * 0.1f), 0));
            game.Host.Step();
        }

        // Read before the pointer is released, so the release is not counted. The division drops
        // the remainder, so the limit below allows a total of up to 61,439 bytes over the 240
        // frames.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        raw.ReleasePointer();
        Assert.True(perFrame < 256, $"the dragged town made {perFrame} bytes of garbage a frame");
    }

    /// <summary>
    /// Goes through the loaded buildings and checks the plate of each one that shows. The hub must
    /// have areas and at least one building must have been checked, otherwise an empty town or hub
    /// would pass without proving anything.
    /// </summary>
    private static void AssertPlatesInRoom(MapController map, string where)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        var (screen, hub) = (camera.PixelRect, MapScreenRoom.HubAreas());
        Assert.NotEmpty(hub);
        var shown = 0;
        foreach (var id in map.LoadedBuildings)
        {
            // Buildings without a view, or whose plate is missing or inactive, are passed over and
            // do not add to the shown count.
            if (map.GetBuildingView(id) is not { NameView: { SceneObject.ActiveInHierarchy: true } name } view)
                continue;

            // A building shows when the middle of its body is on the screen and not under the hub.
            var centre = camera.WorldToScreen(view.BodyBounds!.Value.Center);
            if (!screen.Contains(centre) || hub.Exists(area => area.Contains(centre)))
                continue;

            var plate = ((RectTransform)name.Transform).ScreenBounds();
            Assert.True(screen.Contains(plate), $"{where}: {id}'s plate {plate} is cut by the screen's edge");
            Assert.DoesNotContain(hub, area => area.Overlaps(plate));
            shown++;
        }

        Assert.True(shown > 0, where);
    }

    /// <summary>
    /// Compares corner and size separately, each within half a unit, so rounding in the shifts does
    /// not fail a case but a resized plate does.
    /// </summary>
    private static bool Near(Rect a, Rect b) => Vector2.Distance(a.Min, b.Min) < 0.5f && Vector2.Distance(a.Size, b.Size) < 0.5f;
}
