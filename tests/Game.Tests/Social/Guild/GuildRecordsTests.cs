/*
 * Checks the guild's data records directly, with no window or server reply involved. The tests
 * build records from the argument objects the server would send, then read the derived properties,
 * make copies or turn settings back into arguments. A device is booted first because several tests
 * take the player's id from Core.Auth or the time from Core.Time. The Member helper supplies the
 * member arguments they share.
 */
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildRecordsTests : IDisposable
{
    private readonly GameRig _rig = new();

    public GuildRecordsTests() => _rig.AddDevice().Boot();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The text "3" is a case of its own because enum parsing in .NET accepts numbers; here it must
    /// fall back to English like an unknown word or null.
    /// </summary>
    [Theory]
    [InlineData("RU", GuildLanguage.Ru)]
    [InlineData("pt", GuildLanguage.Pt)]
    [InlineData("klingon", GuildLanguage.En)]
    [InlineData("3", GuildLanguage.En)]
    [InlineData(null, GuildLanguage.En)]
    public void A_guild_language_is_read_in_any_case_and_an_unknown_one_is_english(string? sent, GuildLanguage language) =>
        Assert.Equal(language, new GuildData(new GuildRPCArguments { id = 1, language = sent }).Language);

    [Fact]
    public void The_settings_go_back_to_the_server_with_the_language_in_lower_case()
    {
        var settings = new GuildSettings { Name = "Lamplighters", Language = GuildLanguage.De, MinLevel = 12, Closed = false };

        // The settings are written into the arguments object passed in, which keeps its guildId of
        // 7. The id field stays 0, so the two must not be mixed up.
        var sent = JSONSerializer.Serialize(settings.ToArguments(new UpdateGuildArguments { guildId = 7 }));

        Assert.Contains("\"language\":\"de\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"guildId\":7", sent, StringComparison.Ordinal);
        Assert.Contains("\"id\":0", sent, StringComparison.Ordinal);
    }

    [Fact]
    public void A_guild_knows_the_player_among_its_members_and_gives_out_copies_of_its_list()
    {
        var self = Core.Auth.UserID;
        // A count of 2 without a member list gives an empty list and no own member, not a failure.
        var without = new GuildData(new GuildRPCArguments { id = 3, membersCount = 2 });
        var guild = new GuildData(new GuildRPCArguments
        {
            id = 3,
            membersCount = 2,
            members = [Member(self + 1, GuildMemberRole.Owner), Member(self, GuildMemberRole.Deputy)],
        });
        // Here the list is known but the player is not in it, so both role questions must answer
        // false although there is an owner.
        var stranger = new GuildData(new GuildRPCArguments { id = 3, members = [Member(self + 1, GuildMemberRole.Owner)] });

        Assert.Equal((0, false), (without.Members.Count, without.PlayerSelf is not null));
        Assert.Equal((false, false), (stranger.IsPlayerOwner, stranger.IsPlayerDeputy));
        Assert.Equal((self, false, true), (guild.PlayerSelf!.ID, guild.IsPlayerOwner, guild.IsPlayerDeputy));

        // Members hands out a new list on each read, so this addition lands in a copy and the
        // guild still counts two.
        guild.Members.Add(guild.Members[0]);
        Assert.Equal((2, 2), (guild.Members.Count, guild.MembersCount));

        var copy = new GuildData(guild);
        Assert.Equal([self + 1, self], copy.Members.Select(member => member.ID));
        Assert.Equal(3, copy.GuildIdCacheForStat);
        // The members are distinct objects too, so changing one through the copy cannot reach the
        // guild it was made from.
        Assert.NotSame(guild.Members[0], copy.Members[0]);
        // A record built from nothing reports -1, which cannot be taken for the id of a real guild
        // such as 3.
        Assert.Equal(-1, new GuildData().GuildIdCacheForStat);
    }

    /// <summary>
    /// With the player known, the own score goes from 100 to 120 and the guild's from 1000 to 1020.
    /// With the player missing there is no earlier score to compare with, so the guild stays at
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_local_score_moves_the_guilds_score_by_the_difference(bool isSelfKnown)
    {
        var guild = new GuildData(new GuildRPCArguments
        {
            id = 3,
            score = 1000,
            members = [Member(Core.Auth.UserID + 1, GuildMemberRole.Owner, 900), Member(Core.Auth.UserID, GuildMemberRole.Member, 100)],
        });
        // Taking one member keeps the owner and drops the player, who is second in the list.
        var record = isSelfKnown ? guild : new GuildData(guild, guild.Members.Take(1));

        record.SetPlayerLocalGuildScore(120);

        // The -1 is supplied by this line when there is no own member; it is not a score held by
        // the record.
        Assert.Equal(isSelfKnown ? (1020, 120) : (1000, -1), (record.Score, record.PlayerSelf?.GuildScore ?? -1));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_guild_of_fifty_is_full(int members, bool isFull) =>
        Assert.Equal(isFull, new GuildBaseData(new GuildBaseRPCArguments { membersCount = members }).IsFull);

    /// <summary>
    /// The last case is larger than a 32-bit integer can hold, so the score must stay a long all
    /// the way into its text.
    /// </summary>
    [Theory]
    [InlineData(-1, "-")]
    [InlineData(0, "0")]
    [InlineData(12_345_678_901, "12345678901")]
    public void A_negative_score_is_shown_as_a_dash(long score, string shown) =>
        Assert.Equal(shown, new GuildBaseData { Score = score }.ScoreString);

    [Fact]
    public void The_pinned_line_is_empty_without_an_author_and_names_its_author_by_the_authors_record()
    {
        var mine = new GuildChatPinMessage(new GuildChatPinMessageArguments
        {
            id = Core.Auth.UserID,
            fromUserId = Core.Auth.UserID,
            text = "Bring lanterns",
        });
        // An author id of 0 makes the line empty even though a name was sent with it.
        var none = new GuildChatPinMessage(new GuildChatPinMessageArguments { fromUserId = 0, fromName = "Ghost" });
        // Two names are sent, and the one in the author's own record, "Odile", wins over fromName.
        var theirs = new GuildChatPinMessage(new GuildChatPinMessageArguments { id = 77, name = "Odile", fromUserId = 77, fromName = "Old" });

        Assert.Equal((true, false), (none.IsEmpty, mine.IsEmpty));
        Assert.Equal("Odile", theirs.FromName);
    }

    [Fact]
    public void A_rating_row_and_a_profile_card_keep_the_settings_of_the_players_guild_when_there_is_one()
    {
        var row = new ExtendedPlayerData(new ExtendedPlayerRPCArguments
        {
            id = 5,
            created = 1234,
            guildSettings = new GuildSettingsRPCArguments { id = 9, name = "Wicks" },
        });

        Assert.Equal(("Wicks", 9, 1234), (row.GuildSettings!.Name, row.GuildSettings.ID, row.Created));
        // Copying a row passes on the same settings object, unlike a guild's members, which are
        // copied one by one.
        Assert.Same(row.GuildSettings, new ExtendedPlayerData(row).GuildSettings);
        Assert.Null(new ExtendedPlayerData(new ExtendedPlayerRPCArguments { id = 6 }).GuildSettings);
    }

    [Fact]
    public void Days_in_the_guild_count_only_whole_days()
    {
        var now = Core.Time.Timestamp;

        // A day is 86,400 seconds, so one second less still counts as zero days. Both members are
        // measured from the same reading of the clock.
        Assert.Equal(0, new GuildMember(Member(1, GuildMemberRole.Member, inGuildFrom: now - 86_399)).DaysInGuild);
        Assert.Equal(1, new GuildMember(Member(1, GuildMemberRole.Member, inGuildFrom: now - 86_400)).DaysInGuild);
    }

    /// <summary>
    /// Shared maker of member arguments. The role goes over as a plain number, and the score and
    /// joining time default to 0 for tests that do not look at them.
    /// </summary>
    internal static MemberRPCArguments Member(int id, GuildMemberRole role, int guildScore = 0, int inGuildFrom = 0) =>
        new() { id = id, name = "Player " + id, role = (int)role, guildScore = guildScore, inGuildFrom = inGuildFrom };
}
