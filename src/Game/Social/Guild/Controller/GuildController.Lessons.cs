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

    /// <summary>The town's lesson that leads the player to the hub's button once guilds have been presented.</summary>
    public const string HubButtonChainId = "tutorial_guild_hub";

    // The chain that ends still holds the lessons' place while its end is announced.
    private const float HallLessonsDelay = 0.05f;

    // The hall's own lessons are due from its showing; they wait while the town's lesson that opened the hall comes to its end.
    private bool _isHallLessonDue;

    private bool IsHubOpen => WindowsController.IsOpened(PredefinedUiWindowIds.GuildHub);

    /// <summary>
    /// A lesson that the guild's windows start by themselves: as <see cref="TryTutorialStart"/>, and never for a player who
    /// skipped the lessons. The help window's tours are asked for, and start for everyone.
    /// </summary>
    public bool TryLessonStart(string chainId) => !_tutorialController.IsSkipped && TryTutorialStart(chainId, isRepeatable: false);

    // A member's first hall tells of the tasks; after them, or for a player still without a guild, of where the help waits.
    private void OnWindowShow(string windowId)
    {
        if (windowId != PredefinedUiWindowIds.GuildHub)
            return;

        _isHallLessonDue = !_windows.IsHubOpenedFromMailInvite;
        _windows.IsHubOpenedFromMailInvite = false;
        TryHallLessons();
    }

    private void TryHallLessons()
    {
        if (!_isHallLessonDue || _tutorialController.ChainActiveId == HubButtonChainId)
            return;

        _isHallLessonDue = false;
        if (!IsHubOpen)
            return;

        if (IsPlayerInGuild)
            TryLessonStart(TutorialNames.Quests);
        if (!IsShowGuildHubAfterEventLocation && !(IsPlayerInGuild && !_tutorialController.IsChainDone(TutorialNames.Quests)))
            TryLessonStart(TutorialNames.Help);
    }

    private void OnWindowHide(string windowId)
    {
        switch (windowId)
        {
            case PredefinedUiWindowIds.GuildMembers when IsPlayerInGuild:
                TryLessonStart(TutorialNames.Quests);
                break;
            case PredefinedUiWindowIds.GuildQuests when NeedCheckTutor:
                NeedCheckTutor = false;
                if (!_guildEventControllerForGuildQuests.IsNowHideQuestWindowForLoadEventHo
                    && !_guildEventControllerForGuildQuests.IsNowHideQuestWindowForMonster && IsHubOpen)
                    TryLessonStart(TutorialNames.Help);
                break;
            case PredefinedUiWindowIds.GuildJoin:
                if (!WindowsController.IsOpened(PredefinedUiWindowIds.GuildFind) && !WindowsController.IsOpened(PredefinedUiWindowIds.GuildEditor)
                    && !_windows.IsGuildCreateWindowWillBeOpenedNow && IsHubOpen)
                    TryLessonStart(TutorialNames.Help);
                break;
            case PredefinedUiWindowIds.GuildEditor or PredefinedUiWindowIds.GuildFind when !IsPlayerInGuild && IsHubOpen:
                TryLessonStart(TutorialNames.Help);
                break;
        }
    }
}
