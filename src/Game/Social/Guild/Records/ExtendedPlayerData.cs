namespace Vorn.Guild;

/// <summary>A rating row: a player with the settings of the player's guild.</summary>
public sealed class ExtendedPlayerData : PlayerData, IExtendedPlayerData
{
    public ExtendedPlayerData(ExtendedPlayerRPCArguments data) : base(data) =>
        GuildSettings = data.guildSettings is { } settings ? new GuildSettings(settings) : null;

    /// <summary>Shares the other row's settings.</summary>
    public ExtendedPlayerData(IExtendedPlayerData other) : base(other) => GuildSettings = other.GuildSettings;

    public IGuildSettings? GuildSettings { get; }

    public override object Clone() => new ExtendedPlayerData(this);
}
