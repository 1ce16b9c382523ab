/*
 * Tests the bound on memory for decoded pictures: Take claims an expected size and blocks while it
 * does not fit, Decoded puts the real size in its place and GiveBack frees it. The claim that has
 * to wait runs on a pool thread, and Waits.Hang bounds the wait for it, so that one never let
 * through fails the test.
 */
namespace Vorn.Engine.Tests;

public sealed class DecodedRoomTests
{
    /// <summary>
    /// How long a claim is watched before it counts as blocked; too short, and one merely slow to
    /// start would pass for it.
    /// </summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(300);

    [Fact]
    public async Task A_picture_that_does_not_fit_waits_until_one_before_it_is_taken()
    {
        // 80 + 40 goes over the bound of 100, and the hour keeps the time limit from making room
        // before GiveBack does.
        var room = new DecodedRoom(100, TimeSpan.FromHours(1));
        var (first, second) = (new object(), new object());
        room.Take(first, 80);
        room.Decoded(first, 80);

        var waiting = Task.Run(() => room.Take(second, 40));
        await Task.Delay(Moment);
        Assert.False(waiting.IsCompleted);
        Assert.Equal(80, room.Bytes);

        room.GiveBack(first);
        await waiting.WaitAsync(Waits.Hang);
        Assert.Equal(40, room.Bytes);
        Assert.Equal(80, room.MostHeld);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public async Task Room_comes_back_when_nothing_was_decoded_or_a_picture_was_shrunk(long decoded)
    {
        var room = new DecodedRoom(100, TimeSpan.FromHours(1));
        var (first, second) = (new object(), new object());
        room.Take(first, 90);

        var waiting = Task.Run(() => room.Take(second, 60));
        await Task.Delay(Moment);
        Assert.False(waiting.IsCompleted);

        // The real size replaces the 90 claimed, so 0 + 60 or 30 + 60 fits within 100 without a
        // GiveBack.
        room.Decoded(first, decoded);
        await waiting.WaitAsync(Waits.Hang);
        Assert.Equal(decoded + 60, room.Bytes);
    }

    // A picture that the frame has unpacked itself while its thread waited for room stops waiting and holds none.
    [Fact]
    public async Task A_picture_no_longer_wanted_stops_waiting_for_room_and_holds_none()
    {
        var room = new DecodedRoom(100, TimeSpan.FromHours(1));
        var (first, second) = (new object(), new object());
        room.Take(first, 80);
        room.Decoded(first, 80);

        var wanted = 1;
        var waiting = Task.Run(() => room.Take(second, 40, () => Volatile.Read(ref wanted) == 1));
        await Task.Delay(Moment);
        Assert.False(waiting.IsCompleted);

        // Nothing here tells the room of the change, so the waiting Take has to ask again by
        // itself.
        Volatile.Write(ref wanted, 0);
        Assert.False(await waiting.WaitAsync(Waits.Hang));
        room.GiveBack(first);
        Assert.Equal(0, room.Bytes);
    }

    [Fact]
    public async Task One_picture_larger_than_the_bound_still_has_room_and_one_left_untaken_stops_counting()
    {
        var room = new DecodedRoom(100, TimeSpan.FromMilliseconds(200));
        var (large, next) = (new object(), new object());
        // Runs on the test's own thread, so it must return although 500 is over the bound of 100.
        room.Take(large, 500);
        room.Decoded(large, 500);

        // Never taken, as a picture asked for a scene that did not come: the next one waits only until it stops counting.
        var waiting = Task.Run(() => room.Take(next, 50));
        await waiting.WaitAsync(Waits.Hang);
        Assert.Equal(50, room.Bytes);
    }
}
