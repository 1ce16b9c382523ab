using Vorn.Social;

namespace Vorn.Guild;

/// <summary>A whole guild with its members in the order the server sent them; the player's own among them, if any.</summary>
public sealed class GuildData : GuildPartialData, IGuildData
{
    private readonly List<IGuildMember> _members = [];
    private IGuildMember? _playerSelf;

    /// <summary>No guild.</summary>
    public GuildData() => GuildIdCacheForStat = -1;

    public GuildData(GuildRPCArguments data) : base(data)
    {
        GuildIdCacheForStat = data.id;
        foreach (var member in data.members ?? [])
            AddMember(new GuildMember(member));
    }

    public GuildData(IGuildData other) : base(other)
    {
        GuildIdCacheForStat = other is GuildData data ? data.GuildIdCacheForStat : other.ID;
        foreach (var member in other.Members)
            AddMember(new GuildMember(member));
    }

    public GuildData(IGuildData other, IEnumerable<IGuildMember> members) : base(other)
    {
        GuildIdCacheForStat = other.ID;
        foreach (var member in members)
            AddMember(new GuildMember(member));
    }

    public GuildData(IGuildData other, long score, int worldPlace) : this(other) => (Score, WorldPlace) = (score, worldPlace);

    /// <summary>The guild this record was made for; -1 for a record made without one.</summary>
    public int GuildIdCacheForStat { get; }

    public bool IsPlayerOwner => PlayerSelf is { Role: GuildMemberRole.Owner };

    public bool IsPlayerDeputy => PlayerSelf is { Role: GuildMemberRole.Deputy };

    public IGuildMember? PlayerSelf => _playerSelf;

    public List<IGuildMember> Members => [.. _members];

    /// <summary>The signed-in player's own entry becomes <see cref="PlayerSelf"/>.</summary>
    public void AddMember(IGuildMember member)
    {
        _members.Add(member);
        if (member.ID == Core.Auth.UserID)
            _playerSelf = member;
    }

    /// <summary>Gives the player's entry the score this run knows, and moves the guild's score by the difference.</summary>
    public void SetPlayerLocalGuildScore(long localScore)
    {
        long previous;
        if (_playerSelf is GuildMember self)
        {
            previous = self.GuildScore;
            self.GuildScore = localScore;
        }
        else if (_members.Find(member => member.ID == Core.Auth.UserID) is { } member)
        {
            previous = member.GuildScore;
            _playerSelf = new GuildMember(member, localScore);
        }
        else
        {
            return;
        }

        Score += localScore - previous;
    }

    /// <summary>The guild as the server would send it, for keeping it until the next start.</summary>
    public GuildRPCArguments ToServerForm()
    {
        var form = ToArguments(new GuildRPCArguments());
        form.id = ID;
        form.isGuildEventWinner = IsGuildEventWinner;
        form.score = Score;
        form.membersCount = MembersCount;
        form.worldPlace = WorldPlace;
        form.members = [.. _members.Select(member => new MemberRPCArguments
        {
            id = member.ID,
            name = member.Name,
            level = member.Level,
            guildScore = (int)Math.Clamp(member.GuildScore, int.MinValue, int.MaxValue),
            worldPlaceByGuildScore = member.WorldPlaceByGuildScore,
            lastOnline = member.LastOnline,
            portrait = member.PortraitID,
            isGuildEventWinner = member.IsGuildEventWinner,
            created = member.Created,
            inGuildFrom = member.InGuildFrom,
            role = (int)member.Role,
        })];
        return form;
    }
}
