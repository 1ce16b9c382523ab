using Vorn.Social;

namespace Vorn.Guild;

/// <summary>A member of a guild, with the day the player joined and the player's role.</summary>
public sealed class GuildMember : PlayerData, IGuildMember
{
    private const double SecondsInDay = 86400.0;

    /// <summary>The role is taken as it was sent.</summary>
    public GuildMember(MemberRPCArguments data) : base(data) => (InGuildFrom, Role) = (data.inGuildFrom, (GuildMemberRole)data.role);

    public GuildMember(IGuildMember other) : this(other, other.Role) { }

    public GuildMember(IGuildMember other, GuildMemberRole role) : base(other) => (InGuildFrom, Role) = (other.InGuildFrom, role);

    public GuildMember(IGuildMember other, long guildScore) : base(other, guildScore) => (InGuildFrom, Role) = (other.InGuildFrom, other.Role);

    public int DaysInGuild => (int)Math.Floor((Core.Time.Timestamp - InGuildFrom) / SecondsInDay);

    public int InGuildFrom { get; }

    public GuildMemberRole Role { get; }

    public override object Clone() => new GuildMember(this);
}
