namespace Vorn.GuildEvent;

/// <summary>What guild quests and the guild's windows need of the guild tournament.</summary>
public interface IGuildEventControllerForGuildQuests
{
    /// <summary>The tasks window hid to load the tournament's room.</summary>
    bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    /// <summary>The tasks window hid to go to a monster.</summary>
    bool IsNowHideQuestWindowForMonster { get; set; }

    /// <summary>The tasks window hid for a task's go button.</summary>
    bool IsNowHideQuestWindowForClickQuest { get; set; }

    /// <summary>The player's guild, -1 for none.</summary>
    void UpdateGuildId(int guildId);
}
