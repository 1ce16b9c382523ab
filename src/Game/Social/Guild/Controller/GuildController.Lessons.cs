namespace Vorn.Guild;

public sealed partial class GuildController
{
    /// <summary>The guild's lessons: its tasks, the help, and the tours the help window replays.</summary>
    public static class TutorialNames
    {
        public const string Quests = "guild_quests";
        public const string Help = "guild_help";
        public const string HelpJoin = "guild_help_join";
        public const string HelpGuild = "guild_help_guild";
        public const string HelpQuests = "guild_help_quests";
        public const string HelpChat = "guild_help_chat";
        public const string HelpFriends = "guild_help_friends";
        public const string HelpRating = "guild_help_rating";
    }

    // The hub's lessons wait for the guild's tasks and help; until then a hub opened from a mail's invitation only clears its mark.
    private void OnWindowShow(string windowId)
    {
        if (windowId == PredefinedUiWindowIds.GuildHub)
            _windows.IsHubOpenedFromMailInvite = false;
    }
}
