/*
 * Holds the client's static tournament data against what it has to match: the reward packs against
 * the settings the server loads, the first place of each pack against expected numbers, and the
 * text keys against the game's texts. No tournament is played here. Each test reads tables or
 * utilities directly, so a failure means that two sets of data disagree.
 */
using System.Reflection;
using Vorn.Game.Tests.Social.Guild;
using Vorn.GuildEvent;
using Vorn.Server;

namespace Vorn.Game.Tests.Social.GuildEvent;

public sealed class GuildEventStaticDataTests : DatabaseTest
{
    [Fact]
    public void The_packs_the_info_window_lists_are_those_the_server_sends_by_mail()
    {
        var errors = new List<string>();
        var server = ServerSettings.Load(errors.Add).GuildEvents.Rewards;

        Assert.Empty(errors);
        // Each pack is flattened to its last place and a string such as "Coinsx5", so the order of
        // packs and items must agree too.
        Assert.Equal(
            server.Select(static pack => (pack.PlaceMax, string.Join(",", pack.Items.Select(static item => $"{item.Id}x{item.Count}")))),
            DB.GuildEvent.All.Select(static pack => (pack.PlaceMax, string.Join(",", pack.Rewards.Select(static item => $"{item.ID}x{item.Count}")))));
        Assert.Equal(5000, DB.GuildEvent.GoldenLionCostByPoints);
    }

    /// <summary>
    /// A pack starts one past the last place of the pack before it: index 4 starts at 31 because
    /// pack 3 ends at 30. Indexes -1, 0 and 5 give 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(4, 31)]
    [InlineData(5, 1)]
    public void A_pack_begins_after_the_last_place_of_the_pack_before_it(int packIndex, int placeMin) =>
        Assert.Equal(placeMin, DB.GuildEvent.GetRewardPackPlaceMin(packIndex));

    [Fact]
    public void Every_text_of_the_tournament_is_there_in_both_languages()
    {
        // Reflection picks up every public static property, so a new one is checked without a
        // change here, but it must return a string or the cast throws.
        var keys = typeof(GuildEventUtility).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(static property => (string)property.GetValue(null)!)
            .Concat([GuildEventUtility.EventWindowAttempts(1, 3), GuildEventUtility.StringIdMailParticipation, GuildEventUtility.StringIdMailPlace])
            .Concat(DB.GuildEvent.All.Select(static (_, index) => GuildEventUtility.EventInfoWindowPackPlaceInfo(index)))
            .ToList();

        // With no texts loaded each text reads as its key.
        Assert.All(keys, key => Assert.True(GuildStaticDataTests.Texts.ContainsKey(key), key));
    }
}
