/*
 * Decides whether the pass's window may open, serves its reads from the model, quests, rewards and
 * lessons, and handles what follows its closing. TryShowWindow checks status, connection,
 * remaining rewards and content before showing. OnWindowHidden then either lets the map go on or
 * first plays the closing dialog. SearchQuestLocation sends the player to a quest's place and
 * raises _swallowMapState, which TakeSwallowedMapState hands out once and clears.
 */
using Vorn.Advertisements;
using Vorn.DeepLinks;
using Vorn.Dialogs;
using Vorn.Ho;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

// The track's window: opening it, what it reads, the reward windows it asks for and where its quests lead.
public sealed partial class RoyalPassController
{
    private const string CollectedDialogId = "royal_pass_collected_dialog";

    /// <summary>
    /// Raised by a successful SearchQuestLocation and good for one read; several raises before that
    /// read still count as one.
    /// </summary>
    private bool _swallowMapState;

    /// <summary>
    /// Offline the answer is -1 instead of the model's count, so a caller that shows it as time
    /// must handle a negative value.
    /// </summary>
    public int SecondsToStateChange => ApplicationBehaviour.IsOnline ? _model.SecondsToStateChange : -1;

    public bool IsTutorialActive => IsPassChainActive;

    public bool IsFirstTutorialActive => _lessons.IsFirstActive;

    public bool IsTutorialsDone => _lessons.AreAllDone;

    public void OfferWindowLessons() => _lessons.OfferOnWindowOpening();

    public bool IsUniversalRewardWindowShown => _uiWindows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow);

    public bool IsCommonRewardCollected(int index) => _model.IsCommonRewardCollected(index);

    public bool IsRoyalRewardCollected(int index) => _model.IsRoyalRewardCollected(index);

    public TrackRewardItem? GetTrackReward(int index) => _rewards.Get(index);

    public List<RewardItem>? GetPackReward(string packId) => RoyalPassTrackRewards.GetPack(packId);

    public int GetSecondsToQuestReset(int questIndex) => _model.GetSecondsToQuestReset(questIndex);

    public Sprite? GetQuestBackgroundImage(RoyalPassQuestType type) => DB.RoyalPassGraphics?.GetQuestBackgroundSprite(type);

    public Sprite? GetQuestIconImage(RoyalPassQuestType type) => DB.RoyalPassGraphics?.GetQuestIconSprite(type);

    /// <summary>The hub's button, the town hall, the reminder and a link all open the window this way.</summary>
    public bool TryShowWindow()
    {
        // Subscribes before the checks, so the subscription is made even when the window is then
        // refused; the overload below leaves it out.
        _ads.Subscribe(this, AdsController.AdsRoyalPassQuestSwap);
        return TryShowWindow(false);
    }

    /// <summary>With <paramref name="animateRoyalUnlock"/> the royal line opens locked and unlocks before the player's eyes.</summary>
    public bool TryShowWindow(bool animateRoyalUnlock)
    {
        // This refusal is silent, while the later ones tell the player why. The order picks the
        // message: offline with all rewards taken, the player hears about the connection.
        if (Status != RoyalPassStatus.Active)
            return false;

        if (!ApplicationBehaviour.IsOnline)
        {
            ShowOfflineDialog();
            return false;
        }

        if (AllPossibleRewardsCollected)
        {
            ShowBuildingMessage("royal_pass_all_rewards_collected");
            return false;
        }

        if (!IsContentReady())
        {
            ShowBuildingMessage("royal_pass_content_not_ready");
            return false;
        }

        _uiWindows.Show(PredefinedUiWindowIds.RoyalPass, new RoyalPassWindow.Settings
        {
            Controller = this,
            AdsController = this,
            RewardIndices = [.. RewardIndices],
            TrackLength = TrackLength,
            LockController = _lock,
            AnimateRoyalUnlock = animateRoyalUnlock,
            OnHide = () =>
            {
                // Cleared on hiding rather than on showing, so the flag is not dropped here while
                // the window is still open.
                _lessons.IsFirstActivation = false;
                RefreshHubButton();
            },
        });
        _quests.MarkSeen();
        // Comes after MarkSeen because the button's notification mark depends on whether there are
        // new quests.
        RefreshHubButton();
        return true;
    }

    public void OnWindowHidden(bool isAutoClosedByCollectingAll)
    {
        // The pass's last words come with its dialogs; without them the town simply goes on.
        if (!isAutoClosedByCollectingAll || _model.RewardsCollectedDialogShown || DB.Dialogs?[CollectedDialogId] is not { } dialog)
        {
            DeepLinksController.ResetData(PredefinedUiWindowIds.RoyalPass);
            _checkMapStates();
            return;
        }

        // Marked and saved before the dialog shows, so that it does not play again even if the
        // game stops before the player closes it. The map check waits for the dialog's OnHided.
        _model.RewardsCollectedDialogShown = true;
        _model.SaveState();
        _uiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = dialog,
            OnHided = () => _checkMapStates(),
        });
    }

    public void ShowUniversalRewardWindow(
        IReadOnlyList<RewardItem> reward, Action? onHidden, Dictionary<string, bool>? isDuplicateDict, Dictionary<string, int>? addRewardDict) =>
        _rewards.ShowUniversalWindow(reward, onHidden, isDuplicateDict, addRewardDict);

    public void ShowPostmanGiftWindow(IReadOnlyList<RewardItem> rewards, Action? onHidden) => _rewards.ShowPostmanGiftWindow(rewards, onHidden);

    public bool SearchQuestLocation(int questIndex)
    {
        // During a pass lesson the player is not led away. The index check covers both ends: with
        // 3 quests, -1 and 3 return false.
        if (IsPassChainActive || _pointers is not { } map || questIndex < 0 || questIndex >= _quests.All.Count)
            return false;

        var type = _quests[questIndex].Type;
        // A style-bound quest wins over the switch: HoWinPairs gives TextPairs and leads to
        // PointToHoWithStyle. The Match3 arm takes in each enum value from Match3CreateBonusAny to
        // Match3TurnsLeft, so the declared order of RoyalPassQuestType matters: a value added
        // between them is led to a monster as well.
        Action? lead = PointedStyle(type) is { } style ? () => map.PointToHoWithStyle(style) : type switch
        {
            RoyalPassQuestType.HoWinAny or RoyalPassQuestType.HoFindObjectCommon or RoyalPassQuestType.HoFindObjectFeather
                or RoyalPassQuestType.HoSecondsLeft or RoyalPassQuestType.GetCollectionPart or RoyalPassQuestType.GetExperience
                or RoyalPassQuestType.GetCoins or RoyalPassQuestType.FinishQuest or RoyalPassQuestType.SpendEnergy
                or RoyalPassQuestType.TutorialSpendEnergy or RoyalPassQuestType.TutorialEnterHO => map.PointToNextHo,
            RoyalPassQuestType.HoWinUncommon => map.PointToHoUncommon,
            RoyalPassQuestType.HoWinAnyAnomaly => map.PointToHoWithAnomaly,
            RoyalPassQuestType.LevelUpLocation => map.PointToNearestToLevelupHo,
            RoyalPassQuestType.CraftCollection => () => _collections?.ShowCollectionsWindow(null),
            >= RoyalPassQuestType.Match3CreateBonusAny and <= RoyalPassQuestType.Match3TurnsLeft
                or RoyalPassQuestType.GetFixer or RoyalPassQuestType.BanishMonster or RoyalPassQuestType.TutorialEnterMatch3
                => map.PointToFreeMonsterIfPossible,
            _ => null,
        };
        // A type without a destination leaves the flag untouched, so the next map turn is not
        // lost.
        if (lead is null)
            return false;

        lead();
        _swallowMapState = true;
        return true;
    }

    /// <summary>The style of the scenes that a quest of this type leads to, for the quests that count one style.</summary>
    public static HoItemsViewStyle? PointedStyle(RoyalPassQuestType type) => type switch
    {
        RoyalPassQuestType.HoWinPairs => HoItemsViewStyle.TextPairs,
        RoyalPassQuestType.HoWinTimeAnomaly => HoItemsViewStyle.GoldClock,
        RoyalPassQuestType.HoWinMono or RoyalPassQuestType.HoWinTextByOne => HoItemsViewStyle.TextByOne,
        RoyalPassQuestType.HoWinSilhouette or RoyalPassQuestType.HoFindObjectSilhouette => HoItemsViewStyle.InvContur,

        // The quest counts single-word scenes only, so that is where it leads.
        RoyalPassQuestType.HoFindObjectSingle => HoItemsViewStyle.TextSingle,
        _ => null,
    };

    /// <summary>The turn right after a quest's pointer is the pointer's, so that no window opens over it.</summary>
    private bool TakeSwallowedMapState()
    {
        // Reading clears the flag, so just the first call after a pointer gets true and later map
        // turns go on as usual.
        var swallowed = _swallowMapState;
        _swallowMapState = false;
        return swallowed;
    }

    internal void ShowOfflineDialog() => _uiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
    {
        TextBody = Strings.Get("common_need_internet_connection"),
        IsCloseButtonHidden = true,
    });
}
