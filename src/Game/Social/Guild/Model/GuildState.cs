namespace Vorn.Guild;

/// <summary>What the guild keeps in the player's save, under "guild": the player's tasks and what they have earned.</summary>
public sealed class GuildState
{
    /// <summary>Task points towards the next personal reward.</summary>
    public long QuestsScore;

    /// <summary>The place in the cycle of personal rewards of the next one.</summary>
    public int PlayerRewardIndex;

    /// <summary>Today's free replacement of a task is still to be taken.</summary>
    public bool IsQuestResetAvailable;

    /// <summary>Today's replacement for an advert is still to be taken.</summary>
    public bool IsQuestResetAvailableByAds;

    /// <summary>The tournament whose tasks the player holds.</summary>
    public int EventIdOfQuests;

    /// <summary>The day of the last daily start of the tasks.</summary>
    public int DateTimeDayOfLastQuestReset;

    public int QuestResetsUsed;

    /// <summary>One record for each kind of task that has been given a thought.</summary>
    public List<GuildQuestStateData> CurrentQuests = [];

    /// <summary>What the player was in the guild when its record last changed, so that an heir hears of it once.</summary>
    public GuildOwnerState GuildOwnerState;

    /// <summary>Tasks given since the last social one was forced in.</summary>
    public int CounterSocialQuests;
}
