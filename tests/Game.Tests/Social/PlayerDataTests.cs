/*
 * Checks the records that describe players and guild members: how they are built from server data,
 * what their copies keep, and how a locale text is split. The constructor boots a device first,
 * because the tests read Core.Auth and Core.Time, and takes one timestamp from it. Ages are
 * counted back from that timestamp, which puts the cases exactly on either side of a limit.
 */
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Game.Tests.Social;

public sealed class PlayerDataTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly int _now;

    public PlayerDataTests()
    {
        _rig.AddDevice().Boot();
        _now = Core.Time.Timestamp;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(899, false, true)]
    [InlineData(900, false, false)]
    [InlineData(86_400, false, false)]
    [InlineData(86_400, true, true)]
    public void A_player_is_online_within_a_quarter_of_an_hour_and_the_local_player_always(int secondsAgo, bool isSelf, bool isOnline)
    {
        // The limit itself is outside: 899 seconds ago is online, 900 is not. An ID equal to the
        // signed-in user's overrides the age, so a day-old record still counts as online.
        var player = new PlayerData(new PlayerRPCData { id = isSelf ? Core.Auth.UserID : Core.Auth.UserID + 1, lastOnline = _now - secondsAgo });

        Assert.Equal(isOnline, player.IsOnline);
    }

    [Fact]
    public void Copies_keep_every_figure_and_replace_only_what_they_are_given()
    {
        var sent = new PlayerData(new PlayerRPCData
        {
            id = 905,
            name = "Ada",
            level = 31,
            guildScore = int.MaxValue,
            worldPlaceByGuildScore = 4,
            lastOnline = 1_700_000_000,
            portrait = "girl_explorer",
            isGuildEventWinner = true,
            created = 1_600_000_000,
            achievementsCount = 12,
            lastAchievementsData = ["WinAnyHo_9"],
            hoWinCount = 311,
            monsterKillCount = 148,
            collectionCraftCount = 6,
        });

        // The order matters to the checks below: a plain clone, a copy with guild score 5, and a
        // copy with a new name and portrait.
        var copies = new[] { (PlayerData)sent.Clone(), new(sent, 5), new(sent, "Bea", "asian_man") };

        Assert.Equal(int.MaxValue, sent.GuildScore);
        Assert.All(copies, copy => Assert.Equal(
            (905, 31, 4, 1_700_000_000, true, 1_600_000_000, 12, 311, 148, 6),
            (copy.ID, copy.Level, copy.WorldPlaceByGuildScore, copy.LastOnline, copy.IsGuildEventWinner, copy.Created,
                copy.AchievementsCount, copy.HoWinCount, copy.MonsterKillCount, copy.CollectionCraftCount)));
        // The clone shares the achievements object with its source, so a change made through one
        // would show in the other.
        Assert.Same(sent.LastAchievementsData, copies[0].LastAchievementsData);
        Assert.Equal([int.MaxValue, 5, int.MaxValue], copies.Select(copy => copy.GuildScore));
        Assert.Equal(["Ada:girl_explorer", "Ada:girl_explorer", "Bea:asian_man"], copies.Select(copy => $"{copy.Name}:{copy.PortraitID}"));
    }

    [Fact]
    public void A_record_filled_by_hand_has_empty_texts_and_zeros()
    {
        var player = new PlayerData(new PlayerRPCData());

        // Missing texts become empty, but missing achievements stay null, so readers of that
        // property have to expect null.
        Assert.Equal(("", "", 0, 0L, null), (player.Name, player.PortraitID, player.Level, player.GuildScore, player.LastAchievementsData));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(86_399, 0)]
    [InlineData(86_400, 1)]
    [InlineData(3 * 86_400 + 5, 3)]
    public void A_member_counts_whole_days_in_the_guild_and_keeps_the_role_sent(int secondsIn, int days)
    {
        // Part days are dropped: 3 * 86,400 + 5 seconds gives 3, and 86,399 gives 0. Role 1 from
        // the server reads as Deputy.
        var member = new GuildMember(new MemberRPCArguments { id = 42, name = "Ada", inGuildFrom = _now - secondsIn, role = 1 });

        Assert.Equal((days, GuildMemberRole.Deputy), (member.DaysInGuild, member.Role));
        var owner = new GuildMember(member, GuildMemberRole.Owner);
        var scored = new GuildMember(member, 70L);
        Assert.Equal((GuildMemberRole.Owner, 0L), (owner.Role, owner.GuildScore));
        Assert.Equal((GuildMemberRole.Deputy, 70L, member.InGuildFrom), (scored.Role, scored.GuildScore, scored.InGuildFrom));
        // IsType accepts the exact type alone, so a clone that came back as a base type would
        // fail.
        Assert.IsType<GuildMember>(member.Clone());
    }

    /// <summary>
    /// Both halves fall back to the whole text when there is no hyphen, so "en" is its own country.
    /// The one-letter and empty texts show that short input passes through without an exception.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en", "US")]
    [InlineData("ru-RU", "ru", "RU")]
    [InlineData("en", "en", "en")]
    [InlineData("e", "e", "e")]
    [InlineData("", "", "")]
    public void The_device_s_locale_splits_into_language_and_country(string full, string language, string country) =>
        Assert.Equal((language, country), (PreferedIsoCode.LanguageOf(full), PreferedIsoCode.CountryOf(full)));

    /// <summary>
    /// Country repeats the language here because the full text is just "en", while the two-letter
    /// system code still answers "US".
    /// </summary>
    [Fact]
    public void A_device_that_names_no_country_reports_its_language_alone() =>
        Assert.Equal(("en", "en", "en", "US"), (PreferedIsoCode.Full, PreferedIsoCode.Language, PreferedIsoCode.Country,
            PreferedIsoCode.SystemLanguageCountry2LetterISOCode));
}
