/*
 * Builds tournament and standing records from the server's arguments and checks what they derive
 * from them. The Event helper hands the record a room check that knows only the treasury and a
 * clock fixed at the given second, so no game has to be started.
 */
using Vorn.GuildEvent;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildEventRecordsTests
{
    private const int Start = 1_000;
    private const int End = 2_000;

    /// <summary>
    /// A null location falls back to the treasury and can be active, while an empty one is kept as
    /// it is and fails the room check.
    /// </summary>
    [Theory]
    [InlineData(true, "treasury", true)]
    [InlineData(true, null, true)]
    [InlineData(true, "", false)]
    [InlineData(true, "nowhere", false)]
    [InlineData(false, "treasury", false)]
    public void A_tournament_is_active_only_when_the_server_says_so_of_a_room_the_game_has(bool isActive, string? locationId, bool expected)
    {
        var data = Event(new() { id = 4, isActive = isActive, locationId = locationId, timeStart = Start, timeEnd = End }, now: 1_500);

        Assert.Equal(expected, data.IsActive);
        Assert.Equal(locationId ?? "treasury", data.LocationId);
    }

    /// <summary>
    /// Both ends are excluded, so 1001 to 1999 count as running. Id 0 means the server has no
    /// tournament, whatever the time.
    /// </summary>
    [Theory]
    [InlineData(4, Start - 1, false)]
    [InlineData(4, Start, false)]
    [InlineData(4, Start + 1, true)]
    [InlineData(4, End - 1, true)]
    [InlineData(4, End, false)]
    [InlineData(0, Start + 1, false)]
    public void It_runs_locally_strictly_after_its_start_second_and_before_its_end_second(int id, int now, bool expected)
    {
        var data = Event(new() { id = id, isActive = true, locationId = "treasury", timeStart = Start, timeEnd = End }, now);

        Assert.Equal(expected, data.IsActiveLocal);
        // The seconds are plain differences and may go below zero: at 2000 they are 0 left and
        // -1000 until the start.
        Assert.Equal((id > 0, End - now, Start - now), (data.IsAvailableOnServer, data.EventLocalAvailableSeconds, data.EventLocalBeforeActivationSeconds));
    }

    [Fact]
    public void A_standing_keeps_the_player_s_places_and_the_guild_s_and_a_missing_half_reads_as_nothing()
    {
        var whole = new GuildEventSharedData(new()
        {
            player = new() { place = 12, score = 40, placeInGuild = 2 },
            guild = new() { place = 3, score = 900 },
        });
        var half = new GuildEventSharedData(new() { player = new() { place = 5, score = 1, placeInGuild = 1 } });

        Assert.Equal((12, 40L, 2, 3, 900L), (whole.Player.Place, whole.Player.Score, whole.Player.PlaceInGuild, whole.Guild.Place, whole.Guild.Score));
        Assert.Equal((5, 0, 0L), (half.Player.Place, half.Guild.Place, half.Guild.Score));
    }

    private static GuildEventData Event(GuildEventRPCArguments data, int now) => new(data, id => id == "treasury", () => now);
}
