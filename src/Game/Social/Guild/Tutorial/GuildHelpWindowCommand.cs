namespace Vorn.Guild;

/// <summary>The help window's tours: what fits a player without a guild and what a member, each replayed from its start.</summary>
public sealed class GuildHelpWindowCommand(GuildController controller) : IGuildHelpWindowCommand
{
    public bool IsHelpJoinAvailable => !controller.IsPlayerInGuild;

    public bool IsHelpGuildAvailable => controller.IsPlayerInGuild;

    public bool IsHelpTournamentAvailable => controller.IsPlayerInGuild;

    public bool IsHelpChatAvailable => controller.IsPlayerInGuild;

    public bool IsHelpFriendsAvailable { get; } = true;

    public bool IsHelpRatingsAvailable { get; } = true;

    public IGuildHelpWindowRequest? Request { get; set; }

    public void ClickHelpJoin() => Start(GuildController.TutorialNames.HelpJoin);

    public void ClickHelpGuild() => Start(GuildController.TutorialNames.HelpGuild);

    public void ClickHelpTournament() => Start(GuildController.TutorialNames.HelpQuests);

    public void ClickHelpChat() => Start(GuildController.TutorialNames.HelpChat);

    public void ClickHelpFriends() => Start(GuildController.TutorialNames.HelpFriends);

    public void ClickHelpRatings() => Start(GuildController.TutorialNames.HelpRating);

    // The window goes whether or not the tour could begin now.
    private void Start(string chainId)
    {
        controller.TryTutorialStart(chainId, isRepeatable: true);
        Request?.Hide();
    }
}
