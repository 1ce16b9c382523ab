namespace Vorn.GuildEvent;

/// <summary>What guild quests need of the guild tournament.</summary>
public interface IGuildEventControllerForGuildQuests;
