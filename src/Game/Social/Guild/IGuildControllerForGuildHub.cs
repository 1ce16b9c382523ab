namespace Vorn.Guild;

/// <summary>What the guild hub's six buttons and its two marks need of the guild.</summary>
public interface IGuildControllerForGuildHub
{
    /// <summary>Raised when the chat's or the tasks' mark may have changed.</summary>
    event Action OnNeedUpdateExclamations;

    bool IsNeedNotificationMarkOnChatButton { get; }

    bool IsNeedNotificationMarkOnQuestsButton { get; }

    void ClickShowMembers();

    /// <summary>False when the chat did not open: offline, or no guild to talk in.</summary>
    bool ClickShowChat(bool needShowItemRequestsTab);

    void ClickShowQuests();

    void ClickShowRating();

    void ClickShowEventRating();

    /// <summary>False when offline.</summary>
    bool ClickShowFriends();

    void ClickShowHelp();
}
