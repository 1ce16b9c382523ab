using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>A guild's settings alone, as a player's rating row and card carry the guild the player is in.</summary>
internal record GuildSettingsRecord
{
    public GuildSettingsRecord(GuildRecord guild)
    {
        Id = guild.Id;
        Name = guild.Name;
        Description = guild.Description;
        MinLevel = guild.MinLevel;
        Closed = guild.Closed;
        IconId = guild.IconId;
        IconColorId = guild.IconColorId;
        IconFormId = guild.IconFormId;
        IconDecorId = guild.IconDecorId;
        Language = guild.Language;
        IsGuildEventWinner = guild.IsGuildEventWinner;
    }

    public int Id { get; }

    public string Name { get; }

    public string Description { get; }

    public int MinLevel { get; }

    public bool Closed { get; }

    public int IconId { get; }

    public int IconColorId { get; }

    public int IconFormId { get; }

    public int IconDecorId { get; }

    public string Language { get; }

    public bool IsGuildEventWinner { get; }

    public static GuildSettingsRecord? Of(GuildRecord? guild) => guild is null ? null : new(guild);
}

/// <summary>A guild with its score and size, as a guilds' rating lists one.</summary>
internal sealed record GuildBaseRecord : GuildSettingsRecord
{
    public GuildBaseRecord(GuildRecord guild)
        : base(guild) => (Score, MembersCount) = (guild.Score, guild.MembersCount);

    [JsonPropertyOrder(1)] public long Score { get; }

    [JsonPropertyOrder(1)] public int MembersCount { get; }
}
