namespace Vorn.Guild;

/// <summary>The player's guild, as other features see it.</summary>
public interface IGuildController
{
    bool IsPlayerInGuild { get; }

    bool IsPlayerInGuildForStatEvent { get; }

    IGuildData? PlayerGuildData { get; }

    bool IsStickerUnlocked(string stickerId);
}
