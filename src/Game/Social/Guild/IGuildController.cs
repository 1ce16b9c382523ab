namespace Vorn.Guild;

/// <summary>The player's guild, as other features see it.</summary>
public interface IGuildController
{
    bool IsPlayerInGuild { get; }

    bool IsPlayerInGuildForStatEvent { get; }

    /// <summary>The next hide of the guild's tasks window may start the help lesson.</summary>
    bool NeedCheckTutor { get; set; }

    /// <summary>Null until the server or the last run has told; a guild with id -1 when the player is in none.</summary>
    IGuildData? PlayerGuildData { get; }

    bool IsStickerUnlocked(string stickerId);

    /// <summary>Tells every listener of the player's guild again, as after a real change.</summary>
    void UpdatePlayerGuildData();

    void ShowPresentationWindow();

    /// <summary>Asks the server for any guild and shows it; nothing opens for a guild that is not there.</summary>
    void ShowGuildInfo(int guildId, bool isOnlyOkButton, Action? onClose = null);

    void ClickHubButton();

    void ClickShowMembers();

    void ClickShowQuests();

    void ClickShowEventRating();
}
