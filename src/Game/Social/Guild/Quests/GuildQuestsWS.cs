using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The guild tasks window's showing: everything it asks and does goes through its command.</summary>
public sealed class GuildQuestsWS(IGuildQuestsWSCommand command) : UiWindowSettings
{
    public IGuildQuestsWSCommand Command { get; } = command;

    public override bool IsFullscreenWindow => true;

    public override string BundleId { get; set; } = "ui/guildquests";
}

/// <summary>What the guild tasks window asks about the player's tasks, guild and tournament, and what its buttons do.</summary>
public interface IGuildQuestsWSCommand
{
    bool IsQuestResetAvailable { get; }

    bool IsQuestResetAvailableByAds { get; }

    bool IsPlayerRewardAvailable { get; }

    long PlayerPersonalTaskScore { get; }

    long PlayerPersonalTaskScoreTarget { get; }

    /// <summary>Asked once a second: a tournament that starts or ends meanwhile gives the player new tasks.</summary>
    bool IsEventActive { get; }

    bool IsEventAvailableOnServer { get; }

    string PlayerPortrait { get; }

    bool IsGuildEventWinner { get; }

    IGuildData? PlayerGuildData { get; }

    /// <summary>The player's active tasks, by their cards.</summary>
    GuildQuestData[] QuestsCurrent { get; }

    /// <summary>The window's own hide while it is open.</summary>
    Action? RequestHide { get; set; }

    int GetTicketsCount();

    int GetSecondsToEventDone();

    int GetSecondsToEventStart();

    int GetPlayerEventWorldPlace();

    int GetPlayerEventPlaceInGuild();

    long GetPlayerEventScore();

    int GetGuildEventWorldPlace();

    long GetGuildEventScore();

    long GetPlayerGuildScore();

    long GetGuildGuildScore();

    string? GetEventLocationId();

    int GetGuildPassNeeded();

    bool IsRewardCollected(GuildQuestEvent kind, int position);

    bool IsRewardAvailable(GuildQuestEvent kind, int position);

    bool ClickGetQuestReward(GuildQuestEvent kind, int position, Action? callback);

    void ClickQuestReplace(GuildQuestEvent kind, Action? callbackOnNeedUpdate);

    void ClickQuestProvider(GuildQuestEvent kind);

    void ClickOpenInfoWindow();

    void ClickOpenEventHoWindow();

    void ClickOpenEventRatingWindow();

    void ClickOpenTopEventPlayersHoWindow();

    void ClickGiftHintRewards(RectTransform target);

    void TryReceivePlayerReward(Action? callback);

    void ShowErrorWindow();

    void PointToFreeMonster();
}
