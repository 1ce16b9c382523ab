using Vorn.Guild;

namespace Vorn.GuildEvent;

/// <summary>What guild quests and the guild's windows need of the guild tournament.</summary>
public interface IGuildEventControllerForGuildQuests
{
    /// <summary>The tasks window hid to load the tournament's room.</summary>
    bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    /// <summary>The tasks window hid for a task's go button.</summary>
    bool IsNowHideQuestWindowForClickQuest { get; set; }

    /// <summary>The tasks window hid to go to a monster.</summary>
    bool IsNowHideQuestWindowForMonster { get; set; }

    /// <summary>Whether the server runs the tournament announced last.</summary>
    bool IsEventActive { get; }

    /// <summary>
    /// Counts a task's lions into the player's tournament and reports them; the callback runs once, when the report has
    /// answered or, a moment later, when it could not be sent because another still waits. Whether the report went out.
    /// </summary>
    bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? callbackOnSuccess);

    void ShowEventInfoWindow();

    /// <summary>Opens the start window of the tournament's room, or says that the tournament is over.</summary>
    void ShowEventHoWindow();

    /// <summary>
    /// Makes sure the tournament is known and the player's lions are reported; the callback runs when they are. False, with
    /// the player told, when a request for the tournament still waits.
    /// </summary>
    bool GetLastEventData(Action? callbackOnSuccess);

    /// <summary>The player's guild, -1 for none; another guild starts the counts from nothing.</summary>
    void UpdateGuildId(int guildId);

    /// <summary>The tickets one entry to the tournament's room costs.</summary>
    int GetGuildPassNeeded();
}
