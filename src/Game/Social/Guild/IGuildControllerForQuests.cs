namespace Vorn.Guild;

/// <summary>Where features report progress on guild quests.</summary>
public interface IGuildControllerForQuests
{
    void Process(GuildQuestEvent questEvent, int count);
}
