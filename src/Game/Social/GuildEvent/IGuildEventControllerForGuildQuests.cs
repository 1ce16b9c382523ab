using Vorn.Guild;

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

    /// <summary>The tournament the server last told of runs; false when none was told.</summary>
    bool IsEventActive { get; }

    /// <summary>
    /// Counts a task's lions into the player's tournament and reports them; the callback runs once, when the report has
    /// answered or could not be sent.
    /// </summary>
    bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? callbackOnSuccess);

    void ShowEventInfoWindow();

    /// <summary>Opens the start window of the tournament's room, or says that the tournament is over.</summary>
    void ShowEventHoWindow();

    /// <summary>Asks for the tournament that runs or ran last; the callback hears of an answer that came, with or without one.</summary>
    bool GetLastEventData(Action? callbackOnSuccess);

    /// <summary>The player's guild, -1 for none.</summary>
    void UpdateGuildId(int guildId);

    /// <summary>The tickets one entry into the tournament's room costs.</summary>
    int GetGuildPassNeeded();
}
