namespace Vorn.RoyalPass;

/// <summary>The royal pass as its window and its lessons see it: the window holds no state and asks for everything here.</summary>
public interface IRoyalPassControllerForWindow : IRoyalPassDialogs
{
    event Action TrackProgressChanged;

    event Action QuestsStateChanged;

    event Action AdsStateChanged;

    /// <summary>The royal line was bought while the window was open.</summary>
    event Action RoyalPassBought;

    int TrackProgress { get; }

    bool IsRoyalPassBought { get; }

    string? RoyalPassId { get; }

    /// <summary>The pass's quests of the day, by slot.</summary>
    IReadOnlyList<RoyalPassQuest> Quests { get; }

    /// <summary>Seconds to the end of the season.</summary>
    int SecondsToStateChange { get; }

    bool CanResetQuestByAds { get; }

    bool CanResetTimerByAds { get; }

    /// <summary>One of the pass's lessons runs.</summary>
    bool IsTutorialActive { get; }

    bool IsFirstTutorialActive { get; }

    bool IsTutorialsDone { get; }

    /// <summary>Starts, as the window opens, the lesson that waits for it.</summary>
    void OfferWindowLessons();

    /// <summary>A reward of the tracks is unlocked and not yet taken.</summary>
    bool HasNotCollectedUnlockedReward { get; }

    /// <summary>A reward that the player may still take, reached or not.</summary>
    bool HasNotCollectedReward { get; }

    bool IsUniversalRewardWindowShown { get; }

    bool IsCommonRewardCollected(int index);

    bool IsRoyalRewardCollected(int index);

    /// <summary>Grants the common reward of a track index and marks it taken; whether it may be taken is the caller's test.</summary>
    bool TryCollectCommonReward(int index);

    bool TryCollectRoyalReward(int index);

    TrackRewardItem? GetTrackReward(int index);

    /// <summary>What a pack reward holds, or null where the key names no pack.</summary>
    List<RewardItem>? GetPackReward(string packId);

    int GetSecondsToQuestReset(int questIndex);

    string GetQuestDescription(RoyalPassQuestType type);

    Sprite? GetQuestBackgroundImage(RoyalPassQuestType type);

    Sprite? GetQuestIconImage(RoyalPassQuestType type);

    void ShowUniversalRewardWindow(
        IReadOnlyList<RewardItem> reward, Action? onHidden, Dictionary<string, bool>? isDuplicateDict, Dictionary<string, int>? addRewardDict);

    void ShowPostmanGiftWindow(IReadOnlyList<RewardItem> rewards, Action? onHidden);

    /// <summary>Leads the player to where the quest of that slot can grow; false where it has nowhere to lead.</summary>
    bool SearchQuestLocation(int questIndex);

    /// <summary>The window has hidden, by itself after the last reward or otherwise.</summary>
    void OnWindowHidden(bool isAutoClosedByCollectingAll);
}
