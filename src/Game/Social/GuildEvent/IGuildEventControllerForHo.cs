namespace Vorn.GuildEvent;

/// <summary>What hidden-object play needs of the guild tournament.</summary>
public interface IGuildEventControllerForHo;
